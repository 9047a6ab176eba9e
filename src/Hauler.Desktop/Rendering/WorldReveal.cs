using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// How the window's first picture comes up. Its very first frame shows the sky and the UI without the world: the
/// world's first draw is the slowest of the run (the graphics driver builds its programs for the lit shader then), and
/// the player, who waits for the window with an empty screen, sees the title that much sooner. From the next frame the
/// world is drawn and comes up out of the horizon's colour over <see cref="Seconds"/>, so it does not pop in.
/// </summary>
public sealed class WorldReveal
{
    /// <summary>How long the world takes to come up out of the horizon's colour, in seconds of unscaled time.</summary>
    public const double Seconds = 0.3;

    private bool firstFrameDrawn;
    private double? worldSince;

    /// <summary>True once the first frame (sky and UI only) has gone out: the world is drawn from then on.</summary>
    public bool ShowsWorld => firstFrameDrawn;

    /// <summary>
    /// Called after the world (or, in the first frame, the sky alone) is drawn and before the UI, at
    /// <paramref name="now"/> seconds of unscaled time: draws the veil of the horizon's colour over the world.
    /// </summary>
    public void AfterWorld(SkyboxMaterial sky, int width, int height, double now)
    {
        if (!firstFrameDrawn)
        {
            firstFrameDrawn = true;
            return;
        }
        worldSince ??= now;
        byte alpha = VeilAlpha(now - worldSince.Value);
        if (alpha > 0) Raylib.DrawRectangle(0, 0, width, height, Colours.WithAlpha(Colours.ToRaylib(sky.Horizon), alpha));
    }

    /// <summary>The veil's opacity <paramref name="seconds"/> after the world was first drawn: opaque at first, gone after <see cref="Seconds"/>, easing out.</summary>
    public static byte VeilAlpha(double seconds)
    {
        if (seconds <= 0) return 255;
        if (seconds >= Seconds) return 0;
        double left = 1 - seconds / Seconds;
        return (byte)Math.Round(255 * left * left);
    }
}
