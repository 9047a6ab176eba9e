using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Scenes.Waits;

namespace Hauler.Game.View;

/// <summary>
/// The level selection's wait: when its panel shows, it fills in the chosen level's title, what the level asks, the
/// controls it needs and a map of its route (north up, fitted to the route), while the panel's <see cref="WaitBar"/>
/// counts down to the load.
/// </summary>
public sealed class LevelBriefCard : Behaviour
{
    /// <summary>Share of the map's width the route spans, so its ends stay clear of the frame.</summary>
    public const float RouteSpan = 0.8f;

    /// <summary>The mode's briefs by level number, and the mode's current selection.</summary>
    public LevelBrief[] briefs = [];
    public Func<int> selectedLevel = () => 0;

    public UiText title = null!;
    public UiText summary = null!;
    public UiText controls = null!;
    public UiMinimap map = null!;

    protected override void OnEnable()
    {
        int n = selectedLevel();
        if (n < 0 || n >= briefs.Length) return;
        var brief = briefs[n];
        title.Text = brief.Title;
        summary.Text = brief.Summary;
        controls.Text = brief.Controls;
        ShowRoute(brief.Legs);
    }

    /// <summary>The legs end to end as one line, the map centred on their bounds and zoomed to them, the target at the last leg's end.</summary>
    private void ShowRoute(Vector3[][] legs)
    {
        int count = 0;
        foreach (var leg in legs) count += leg.Length;
        var route = new Vector3[count];
        int at = 0;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var leg in legs)
            foreach (var p in leg)
            {
                route[at++] = p;
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        if (count == 0) return;
        map.Route = route;
        map.RouteFrom = 0;
        map.Centre = (min + max) / 2;
        map.Heading = 0;
        var size = max - min;
        map.MetresAcross = MathF.Max(40, MathF.Max(size.X, size.Y) / RouteSpan);
        map.HasTarget = true;
        var end = route[^1];
        map.Target = new Vector2(end.X, end.Z);
    }
}
