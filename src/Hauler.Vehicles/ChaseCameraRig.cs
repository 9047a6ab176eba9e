using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>Builds the chase-camera rig: "mainvpk_cam" (the chase camera) → "Pivot" → "vpk_cam" (the chase view's camera).</summary>
public static class ChaseCameraRig
{
    /// <summary>Far clip distance of the chase view until a scene sets its own.</summary>
    public const float DefaultFarClip = 150f;

    /// <summary>
    /// Makes the rig at the scene's root and returns its root; <paramref name="vpkCam"/> is the object whose camera is the
    /// chase view. The rig adds no children under it: scenes hang their own effects there.
    /// </summary>
    public static GameObject Build(Scene scene, out GameObject vpkCam)
    {
        var root = scene.CreateObject("mainvpk_cam");
        root.AddComponent<ChaseCamera>();
        var pivot = root.CreateChild("Pivot");
        vpkCam = pivot.CreateChild("vpk_cam");
        vpkCam.WithCamera(farClip: DefaultFarClip, depth: 0);
        return root;
    }
}
