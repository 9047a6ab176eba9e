using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Levels;

/// <summary>
/// The splash of a vehicle going into the water, at the point it meets the surface: its first child is a ring of foam
/// that spreads out, the other children are drops thrown up and out that fall back under gravity and vanish into the
/// water. Each activation starts the splash again; it puts itself away once the last drop is down.
/// </summary>
public sealed class SplashBurst : Behaviour
{
    /// <summary>Seconds from the impact until the splash is over.</summary>
    public const float Seconds = 2.5f;

    /// <summary>Widest the foam ring grows, in metres across.</summary>
    public float ringWidth = 9f;

    /// <summary>Upward speed of the highest drop, in metres per second.</summary>
    public float throwSpeed = 7f;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0;
        Place();
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed >= Seconds)
        {
            GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        float share = Math.Clamp(elapsed / Seconds, 0, 1);
        var ring = GameObject.GetChild(0).Transform;
        float across = 1.5f + (ringWidth - 1.5f) * MathF.Sqrt(share);
        ring.LocalScale = new Vector3(across, 0.05f, across);

        int drops = GameObject.ChildCount - 1;
        for (int i = 0; i < drops; i++)
        {
            var drop = GameObject.GetChild(i + 1);
            // Each drop has its own fixed direction and pace (golden-angle spread), so every splash looks the same.
            float angle = i * 2.39996f;
            float up = throwSpeed * (0.55f + 0.45f * ((i * 7) % 10) / 9f);
            float outward = 1.2f + (i % 4) * 0.7f;
            float y = up * elapsed - 0.5f * 9.81f * elapsed * elapsed;
            bool above = y >= 0 || elapsed == 0;
            if (drop.ActiveSelf != above) drop.SetActive(above);
            drop.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * outward * elapsed, MathF.Max(0, y), MathF.Sin(angle) * outward * elapsed);
        }
    }
}
