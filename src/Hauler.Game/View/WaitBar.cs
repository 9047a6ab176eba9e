using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.View.Hud;

namespace Hauler.Game.View;

/// <summary>
/// A wait's bar, on the panel that covers the wait: from the moment its panel shows, the fill grows with the game time
/// gone out of <see cref="seconds"/>, the countdown (if any) reads the whole seconds left, and a panel that only veils
/// the scene coming up (<see cref="fades"/>) clears as the time runs out. It measures nothing itself: the timed
/// sequence or delayed call that ends the wait keeps its own time, and this shows the same clock.
/// </summary>
public sealed class WaitBar : Behaviour
{
    /// <summary>The wait's length in seconds of game time, counted from when the panel shows.</summary>
    public float seconds = 1;

    /// <summary>The bar's fill, whose width grows from 0 to <see cref="fullWidth"/> reference pixels.</summary>
    public UiElement fill = null!;
    public float fullWidth;

    /// <summary>The whole seconds left ("5", "4" ...), or null.</summary>
    public UiText? countdown;

    /// <summary>Whether the panel itself clears as the wait runs out (a veil over the scene coming up).</summary>
    public bool fades;

    private double shownAt;

    /// <summary>Share of the wait gone, 0 to 1, as of the last frame.</summary>
    public float Done { get; private set; }

    protected override void OnEnable()
    {
        shownAt = Time.Time;
        Show(0);
    }

    protected override void Update() => Show((float)((Time.Time - shownAt) / Math.Max(seconds, 1e-3f)));

    private void Show(float done)
    {
        Done = Math.Clamp(done, 0, 1);
        var layout = fill.Layout;
        layout.Size.X = fullWidth * Done;
        fill.Layout = layout;
        if (countdown is not null) countdown.Text = HudTexts.Number((int)MathF.Ceiling(seconds * (1 - Done) - 1e-4f));
        if (fades && GameObject.GetComponent<UiPanel>() is { } veil) veil.Opacity = 1 - Done;
    }
}
