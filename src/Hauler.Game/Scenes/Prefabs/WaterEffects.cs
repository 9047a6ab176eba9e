using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// What a scene shows of a vehicle driving into its water: one splash (a foam ring and drops, unlit white and pale
/// blue) and one splash view, shared by all the scene's water zones.
/// </summary>
internal sealed class WaterEffects
{
    private WaterEffects(GameObject splash, GameObject view)
    {
        Splash = splash;
        View = view;
    }

    public GameObject Splash { get; }
    public GameObject View { get; }

    public static WaterEffects Build(Scene scene, GameObject parent)
    {
        var splash = parent.CreateChild("Splash").Inactive();
        splash.AddComponent<SplashBurst>();
        EffectPrefabs.SplashSpray(splash);
        splash.CreateChild("Foam ring").Mesh(PrimitiveMesh.Cylinder, new Material(new Color(235, 245, 250, 200)) { Unlit = true }, new Vector3(1.5f, 0.05f, 1.5f));
        var foam = new Material(Color.White) { Unlit = true };
        var spray = new Material(new Color(190, 225, 245)) { Unlit = true };
        for (int i = 0; i < 28; i++)
            splash.CreateChild("Drop").Mesh(PrimitiveMesh.Sphere, i % 3 == 0 ? spray : foam, new Vector3(0.35f + (i % 3) * 0.15f));

        var view = scene.CreateObject("Splash view").Inactive();
        view.WithCamera(farClip: 400, depth: 2);
        return new WaterEffects(splash, view);
    }

    /// <summary>Makes a vehicle that drives into <paramref name="zone"/> splash at <paramref name="surfaceY"/> and sink.</summary>
    public GameObject On(GameObject zone, float surfaceY)
    {
        zone.AddComponent(new WaterSplash { surfaceY = surfaceY, splash = Splash, view = View });
        return zone;
    }
}
