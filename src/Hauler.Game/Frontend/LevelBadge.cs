using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Game.Frontend;

/// <summary>
/// What a level button shows of the level's best: its stars and its best time, both hidden while the level has none.
/// The scene makes one per button; the level selection fills them in at its start.
/// </summary>
public sealed class LevelBadge
{
    public LevelBadge(int level, UiImage[] stars, UiText time)
    {
        Level = level;
        Stars = stars;
        Time = time;
    }

    /// <summary>The 0-based level of the button.</summary>
    public int Level { get; }

    public UiImage[] Stars { get; }
    public UiText Time { get; }

    /// <summary>Shows <paramref name="bestMs"/> (0 for none) and the stars it earns in <paramref name="bands"/>.</summary>
    public void Show(int bestMs, StarBands bands)
    {
        int stars = bands.StarsFor(bestMs);
        for (int i = 0; i < Stars.Length; i++)
        {
            Stars[i].Icon = i < stars ? LevelStars.EarnedIcon : LevelStars.MissedIcon;
            Stars[i].GameObject.SetActive(bestMs > 0);
        }
        Time.Text = bestMs > 0 ? BestTimes.Format(bestMs) : "";
        Time.GameObject.SetActive(bestMs > 0);
    }
}
