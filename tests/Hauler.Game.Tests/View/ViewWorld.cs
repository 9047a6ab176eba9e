using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;

namespace Hauler.Game.Tests.View;

/// <summary>
/// A bare scene for the view helpers on the headless host at 60 frames a second: an object to turn or scroll, a UI
/// group that drags hide, and a panel over the left half of the screen so a press can begin on the UI or off it.
/// The helpers' scene starts at once, or after <c>secondsBefore</c> of game time in an empty scene; either way no frame
/// has run yet when the constructor returns.
/// </summary>
internal sealed class ViewWorld
{
    /// <summary>A pointer x over the left-half panel, and one off the UI.</summary>
    public const float OverUi = 200, OffUi = 1000;

    public ViewWorld(Action<Scene> build, double secondsBefore = 0)
    {
        var catalog = new SceneCatalog()
            .Add("Empty", _ => { })
            .Add("View", s =>
            {
                var canvas = s.Canvas();
                canvas.Panel("Left half", UiLayout.At(0, 0, new Vector2(640, 720)), Color.Clear);
                var group = canvas.CreateChild("Group");
                group.AddComponent(new UiPanel { Color = Color.Clear, BlocksPointer = false, Layout = UiLayout.Fill });
                build(s);
            });
        Runtime = new GameRuntime(catalog) { StrictCallbacks = true };
        Host = new HeadlessHost(Runtime);
        if (secondsBefore > 0)
        {
            Runtime.Start("Empty");
            Host.Advance(secondsBefore);
        }
        Runtime.Start("View");
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Runtime.Scenes.Active!;

    public GameObject Object(string name) => Scene.FindByName(name) ?? throw new InvalidOperationException($"no object \"{name}\"");

    /// <summary>One frame with the pointer at (x, 360), held or not.</summary>
    public void Pointer(float x, bool down)
    {
        Runtime.Input.SetPointer(new Vector2(x, 360));
        Runtime.Input.SetPointerDown(down);
        Host.Frame();
    }

    /// <summary>Yaw of an object in degrees, between -180 and 180.</summary>
    public static float Yaw(GameObject o)
    {
        float y = o.Transform.EulerAngles.Y % 360;
        return y > 180 ? y - 360 : y <= -180 ? y + 360 : y;
    }
}
