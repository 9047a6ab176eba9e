using System.Numerics;
using Hauler.Engine.Ui;

namespace Hauler.Adverts;

/// <summary>
/// Where the advert placeholders may go: only where they cover nothing of the game's. Each frame every placement that
/// is up looks for room along the screen's edges, its own corner first, at its full size and then smaller; one that
/// finds none is not shown that frame (its call was logged all the same). What the game shows is every button,
/// slider, map, text, image and panel drawn this frame above the topmost screen-filling panel, less the panels and
/// images that span the screen (a dimming, a band across it) but with what stands on them; the placements keep clear
/// of each other too. A small card (an interstitial) keeps to the corners and the left and right edges, never the top
/// or bottom middle, so it is never over the moment a level ends (a finish, the truck in the water) nor over a result
/// card. The rewarded video, which the player asked for, covers the whole screen instead.
/// The window draws them where this says and the headless run reports it; nothing here allocates.
/// </summary>
public static class AdvertLayout
{
    /// <summary>Sizes at full scale, in reference pixels.</summary>
    public static readonly Vector2 BannerSize = new(320, 50), RectangleSize = new(300, 250), SmallCardSize = new(230, 92);

    /// <summary>The rewarded video's own close button, in reference pixels, inside its card's top-right corner.</summary>
    public static readonly Vector2 CloseButtonSize = new(150, 56);

    /// <summary>Reference pixels between a placement and the screen's edge, and kept free round what the game shows.</summary>
    public const float Margin = 8, Gap = 4;

    /// <summary>The sizes a placement tries, largest first.</summary>
    private static readonly float[] Shrinks = { 1f, 0.8f, 0.6f };

    /// <summary>Elements fainter than this (controls fading out) are not counted as shown.</summary>
    private const float ShownOpacity = 0.1f;

    public enum Edge { TopLeft, TopRight, BottomLeft, BottomRight, Left, Right }

    /// <summary>
    /// A place along the screen's edges: a corner, or a point of the left or right edge <see cref="Step"/> sixteenths of
    /// the screen's height below (or, negative, above) its middle.
    /// </summary>
    public readonly record struct Spot(Edge Edge, int Step = 0);

    /// <summary>Sixteenths of the height a side spot may lie from the middle, nearest first.</summary>
    private const int SideSteps = 6;

    private static readonly Spot[] LeftBannerSpots = { new(Edge.TopLeft), new(Edge.BottomLeft) };
    private static readonly Spot[] RightBannerSpots = { new(Edge.TopRight), new(Edge.BottomRight) };
    private static readonly Spot[] RectangleSpots = { new(Edge.TopLeft), new(Edge.BottomLeft), new(Edge.TopRight), new(Edge.BottomRight) };
    private static readonly Spot[] CardSpots = CardPlaces();

    /// <summary>The corners, then down and up the left and right edges from their middles.</summary>
    private static Spot[] CardPlaces()
    {
        var spots = new List<Spot> { new(Edge.BottomLeft), new(Edge.BottomRight), new(Edge.TopLeft), new(Edge.TopRight) };
        for (int k = 0; k <= SideSteps; k++)
            foreach (int step in k == 0 ? new[] { 0 } : new[] { k, -k })
            {
                spots.Add(new Spot(Edge.Left, step));
                spots.Add(new Spot(Edge.Right, step));
            }
        return spots.ToArray();
    }

    /// <summary>Where each placeholder that is up goes on a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static AdvertPlaces Place(IAdvertDisplay display, UiSystem ui, float width, float height)
    {
        if (!display.PicturesEnabled) return AdvertPlaces.None;
        var screen = new Screen(ui, width, height);
        Span<ScreenRect> taken = stackalloc ScreenRect[3];
        int count = 0;
        ScreenRect? card = display.Card switch
        {
            AdvertCard.RewardedVideo => new ScreenRect(0, 0, width, height),
            AdvertCard.Interstitial => Find(screen, CardSpots, SmallCardSize, taken, ref count),
            _ => null,
        };
        ScreenRect? rectangle = null, left = null, right = null;
        // Under the rewarded video nothing else shows.
        if (display.Card != AdvertCard.RewardedVideo)
        {
            if (display.TopLeftRectangleShown) rectangle = Find(screen, RectangleSpots, RectangleSize, taken, ref count);
            // While a level is played the banners stand aside, so they never cover the road or the HUD.
            if (!display.BannersAside)
            {
                if (display.TopLeftBannerShown) left = Find(screen, LeftBannerSpots, BannerSize, taken, ref count);
                if (display.TopRightBannerShown) right = Find(screen, RightBannerSpots, BannerSize, taken, ref count);
            }
        }
        return new AdvertPlaces(left, right, rectangle, card);
    }

    /// <summary>The rewarded video's card in the middle of its full-screen cover.</summary>
    public static ScreenRect RewardedCard(float width, float height) => new(width * 0.2f, height * 0.18f, width * 0.6f, height * 0.64f);

    /// <summary>The rewarded video's close button; a click on it closes the video, a click elsewhere on it does nothing.</summary>
    public static ScreenRect RewardedCloseButton(float width, float height, float scale)
    {
        var card = RewardedCard(width, height);
        float w = CloseButtonSize.X * scale, h = CloseButtonSize.Y * scale, inset = 16 * scale;
        return new ScreenRect(card.X + card.Width - w - inset, card.Y + inset, w, h);
    }

    /// <summary>The screen as the placements see it this frame.</summary>
    private readonly ref struct Screen(UiSystem ui, float width, float height)
    {
        public readonly UiSystem Ui = ui;
        public readonly float Width = width, Height = height, Scale = ui.Scale;
    }

    private static ScreenRect? Find(in Screen screen, Spot[] spots, Vector2 size, Span<ScreenRect> taken, ref int count)
    {
        for (int s = 0; s < Shrinks.Length; s++)
            for (int i = 0; i < spots.Length; i++)
            {
                var r = At(spots[i], size * (screen.Scale * Shrinks[s]), screen.Width, screen.Height, Margin * screen.Scale);
                if (!IsFree(screen, r, taken[..count])) continue;
                taken[count++] = r;
                return r;
            }
        return null;
    }

    /// <summary>A rectangle of <paramref name="size"/> pixels at a spot along the edges, <paramref name="margin"/> pixels in.</summary>
    public static ScreenRect At(Spot spot, Vector2 size, float width, float height, float margin)
    {
        float left = margin, right = width - margin - size.X, top = margin, bottom = height - margin - size.Y;
        float side = (height - size.Y) / 2 + spot.Step * height / 16;
        return spot.Edge switch
        {
            Edge.TopLeft => new ScreenRect(left, top, size.X, size.Y),
            Edge.TopRight => new ScreenRect(right, top, size.X, size.Y),
            Edge.BottomLeft => new ScreenRect(left, bottom, size.X, size.Y),
            Edge.BottomRight => new ScreenRect(right, bottom, size.X, size.Y),
            Edge.Left => new ScreenRect(left, side, size.X, size.Y),
            _ => new ScreenRect(right, side, size.X, size.Y),
        };
    }

    private static bool IsFree(in Screen screen, ScreenRect r, ReadOnlySpan<ScreenRect> taken)
    {
        if (r.X < 0 || r.Y < 0 || r.X + r.Width > screen.Width || r.Y + r.Height > screen.Height) return false;
        for (int i = 0; i < taken.Length; i++)
            if (Meet(taken[i], r, 0)) return false;
        var ordered = screen.Ui.Ordered;
        float gap = Gap * screen.Scale;
        for (int i = screen.Ui.FirstShown; i < ordered.Count; i++)
            if (Shows(ordered[i], screen.Width, screen.Height) && Meet(ordered[i].ScreenRect, r, gap)) return false;
        return true;
    }

    /// <summary>True for an element of the game's that a placement must not cover.</summary>
    public static bool Shows(UiElement e, float width, float height)
    {
        if (!e.IsShown || e.DrawOpacity < ShownOpacity) return false;
        return e switch
        {
            UiText t => t.Text.Length > 0 && t.Color.A > 0,
            UiButton or UiSlider or UiMinimap => true,
            UiImage i => (i.Color.A > 0 || i.Icon is not null) && !Spans(i.ScreenRect, width, height),
            _ => false,
        };
    }

    /// <summary>A background across the whole screen, or a band from edge to edge: what stands on it counts, not itself.</summary>
    private static bool Spans(ScreenRect r, float width, float height) => r.Width >= width - 1 || r.Height >= height - 1;

    private static bool Meet(ScreenRect a, ScreenRect b, float gap) =>
        a.X - gap < b.X + b.Width && b.X < a.X + a.Width + gap && a.Y - gap < b.Y + b.Height && b.Y < a.Y + a.Height + gap;
}
