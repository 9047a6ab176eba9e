using Hauler.Engine.Rendering;

namespace Hauler.Game.Scenes.Hud;

/// <summary>
/// The in-play HUD's colours. Every text and icon sits on a panel at least this opaque, so it reads against the panel
/// whatever the world behind shows: a bright overcast sky by day or a black one by night (see <see cref="Day"/>,
/// <see cref="Night"/>). The keys carry a light rim, so their dark faces still stand out against a night sky.
/// </summary>
public static class HudPalette
{
    /// <summary>Behind the title, the objective and the gauges.</summary>
    public static readonly Color PanelBack = new(20, 24, 32, 225);

    /// <summary>A key's face, its face while it cannot be pressed, its rim, and its label.</summary>
    public static readonly Color KeyFace = new(30, 36, 50, 235);
    public static readonly Color KeyFaceOff = new(74, 80, 94, 235);
    public static readonly Color KeyRim = new(196, 204, 216, 255);
    public static readonly Color KeyLabel = Color.White;

    /// <summary>The cap inside a key that shows the key or pad button that presses it, and the name on it.</summary>
    public static readonly Color CapFace = new(232, 236, 242, 255);
    public static readonly Color CapText = new(20, 24, 32, 255);

    /// <summary>The gold of titles and the gear letter, and the muted grey of units.</summary>
    public static readonly Color Title = Palette.Gold;
    public static readonly Color Unit = new(186, 192, 204, 255);

    /// <summary>The brightest and the darkest world a HUD panel is drawn over: a hazy noon sky, a night sky.</summary>
    public static readonly Color Day = new(236, 240, 244, 255);
    public static readonly Color Night = Color.Black;
}
