using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Progress;
using Hauler.Vehicles;

namespace Hauler.Game.Levels;

/// <summary>
/// The camera and placement steps that set-ups and triggers of both modes are made of: the chosen roster vehicle
/// and its trailer, start placement, the chase view and the chase camera's distance and height, the drive view and
/// the far clip distance. They act on the director's objects (<c>Players</c>, <c>startpos</c>, <c>vpk_cam</c>,
/// <c>mainvpk_cam</c>, <c>ui</c>).
/// </summary>
public sealed class LevelStage
{
    /// <summary>Far clip distance of the chase view on the high, middle and low tier.</summary>
    public const float HighTierFarClip = 150, MiddleTierFarClip = 100, LowTierFarClip = 70;

    /// <summary>The roster vehicle's child that is its trailer.</summary>
    private const int TrailerChild = 0;

    private readonly LevelDirector director;

    internal LevelStage(LevelDirector director) => this.director = director;

    /// <summary>The chosen roster vehicle.</summary>
    public GameObject PlayerVehicle => director.Players[Vehicalselection._index];

    /// <summary>The chosen roster vehicle's trailer (its first child), whose children are the loads.</summary>
    public GameObject Trailer => PlayerVehicle.GetChild(TrailerChild);

    /// <summary>Start placement: the chosen roster vehicle appears at the current level's start marker (its trailer as it is).</summary>
    public void StartPlacement()
    {
        var v = PlayerVehicle;
        var s = director.startpos[director.CurrentLevel];
        v.SetActive(true);
        v.Transform.Position = s.Transform.Position;
        v.Transform.Rotation = s.Transform.Rotation;
    }

    /// <summary>Gives the picture to the chase camera (true) or takes it away for an intro or fixed camera (false).</summary>
    public void SetChaseView(bool enabled)
    {
        var camera = director.vpk_cam.GetComponent<Camera>();
        if (camera is not null) camera.Enabled = enabled;
    }

    public void SetChaseCamera(float distance, float height)
    {
        var chase = director.mainvpk_cam.GetComponent<ChaseCamera>();
        if (chase is null) return;
        chase.distance = distance;
        chase.height = height;
    }

    /// <summary>Drive view: the chase view with this distance and height, and the HUD.</summary>
    public void DriveView(float distance, float height)
    {
        SetChaseView(true);
        SetChaseCamera(distance, height);
        director.ui.SetActive(true);
    }

    /// <summary>The far clip distance of the chase camera (on the rig's first child's first child).</summary>
    public void SetFarClip(float distance)
    {
        var camera = director.mainvpk_cam.GetChild(0).GetChild(0).GetComponent<Camera>();
        if (camera is not null) camera.FarClipDistance = distance;
    }

    /// <summary>Sets the chase view's far clip by the memory tier; a device on no tier keeps the scene's value.</summary>
    public void SetFarClipBy(MemoryTier tier)
    {
        if (tier == MemoryTier.High) SetFarClip(HighTierFarClip);
        if (tier == MemoryTier.Middle) SetFarClip(MiddleTierFarClip);
        if (tier == MemoryTier.Low) SetFarClip(LowTierFarClip);
    }
}
