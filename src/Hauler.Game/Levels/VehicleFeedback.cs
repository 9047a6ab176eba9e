using Hauler.Engine.Audio;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Game.Levels;

/// <summary>
/// What a vehicle gives back to the player besides its engine: a crash as loud as the hit was hard, with sparks where
/// it struck and a shake of the pad; a scrape, trailing sparks, while it slides along a wall; squealing tyres in a
/// slide or on the handbrake; and, on a truck, the reverse beeper while it backs up and the hiss of the
/// air brakes when it comes to rest. (The chase camera shakes by itself.) Sits on the vehicle.
/// </summary>
public sealed class VehicleFeedback : Behaviour
{
    public VehicleController vehicle = null!;
    public AudioSource crash = null!;
    public AudioSource scrape = null!;
    public AudioSource squeal = null!;

    /// <summary>The reverse beeper and the air brakes' hiss: trucks have them, cars do not (null).</summary>
    public AudioSource? beeper, hiss;

    /// <summary>Sparks thrown where the vehicle strikes or scrapes.</summary>
    public ParticleEmitter sparks = null!;

    /// <summary>The impact speed (m/s) at which a crash is at its loudest and throws the most sparks.</summary>
    public const float HardestHit = 14f;

    /// <summary>Sliding along a wall faster than this (m/s) scrapes.</summary>
    public const float ScrapingSpeed = 1f;

    /// <summary>Sideways sliding faster than this (m/s) squeals, and the speed it squeals loudest at.</summary>
    public const float SlidingSpeed = 1.2f, LoudestSlide = 5f;

    /// <summary>A truck that comes to rest from at least this speed (m/s) on its brakes lets out its air.</summary>
    public const float HissAfter = 2f;

    /// <summary>Seconds between the sparks a scrape trails.</summary>
    public const float ScrapeSparkEvery = 0.08f;

    private int seenImpacts;
    private bool braking;
    private float sparkDue;

    protected override void OnEnable()
    {
        seenImpacts = vehicle.ImpactCount;
        braking = false;
    }

    protected override void OnDisable()
    {
        scrape.Stop();
        squeal.Stop();
        beeper?.Stop();
    }

    protected override void Update()
    {
        if (Time.DeltaTime <= 0) return;
        Hits();
        Scrapes();
        Squeals();
        Beeps();
        Hisses();
    }

    /// <summary>A new hit: the crash, the sparks and the pad's shake, all by how hard it was.</summary>
    private void Hits()
    {
        if (vehicle.ImpactCount == seenImpacts) return;
        seenImpacts = vehicle.ImpactCount;
        float hard = Math.Clamp(vehicle.LastImpactSpeed / HardestHit, 0, 1);
        crash.Volume = 0.3f + 0.7f * hard;
        crash.Pitch = 1.15f - 0.3f * hard; // the harder the hit, the deeper it booms
        crash.Play();
        sparks.BurstAt(vehicle.ContactPoint, 4 + (int)(28 * hard));
        if (vehicle == VehicleController.FindActive(Scene)) Runtime.Input.Rumble(0.3f + 0.7f * hard, 0.15f + 0.35f * hard);
    }

    private void Scrapes()
    {
        float speed = vehicle.ScrapeSpeed;
        if (speed < ScrapingSpeed)
        {
            if (scrape.IsPlaying) scrape.Stop();
            return;
        }
        scrape.Volume = Math.Clamp(speed / 10f, 0.25f, 1f);
        scrape.Pitch = 0.85f + Math.Clamp(speed / 20f, 0, 0.4f);
        if (!scrape.IsPlaying) scrape.Play();
        sparkDue -= Time.DeltaTime;
        if (sparkDue > 0) return;
        sparkDue = ScrapeSparkEvery;
        sparks.BurstAt(vehicle.ContactPoint, 2);
    }

    /// <summary>Tyres squeal in a sideways slide and with the handbrake locking them at speed (the brakes' anti-lock keeps a hard stop quiet).</summary>
    private void Squeals()
    {
        float speed = MathF.Abs(vehicle.ForwardSpeed);
        float slide = Math.Clamp((MathF.Abs(vehicle.SideSlip) - SlidingSpeed) / (LoudestSlide - SlidingSpeed), 0, 1);
        if (speed > 2f && vehicle.Handbrake) slide = MathF.Max(slide, 0.6f);
        if (slide <= 0 || !vehicle.IsGrounded)
        {
            if (squeal.IsPlaying) squeal.Stop();
            return;
        }
        squeal.Volume = 0.2f + 0.6f * slide;
        if (!squeal.IsPlaying) squeal.Play();
    }

    private void Beeps()
    {
        if (beeper is null) return;
        bool backing = vehicle.Drivetrain.Gear == Drivetrain.Reverse;
        if (backing && !beeper.IsPlaying) beeper.Play();
        else if (!backing && beeper.IsPlaying) beeper.Stop();
    }

    /// <summary>Once a braked truck stands, its brakes let out their air.</summary>
    private void Hisses()
    {
        if (hiss is null) return;
        float speed = MathF.Abs(vehicle.ForwardSpeed);
        if (speed > HissAfter && vehicle.Drivetrain.BrakePressure > 0.3f) braking = true;
        if (!braking || speed > VehicleController.RestSpeed) return;
        braking = false;
        hiss.Play();
    }
}
