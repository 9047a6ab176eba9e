namespace Hauler.Benchmarks.Feel;

/// <summary>
/// The figures a kind of vehicle should drive within on the flat: seconds from rest to the reference speed, top
/// speed (km/h), braking from the reference speed (g), turning circle at 10 km/h (m), the least seconds a coast from
/// the reference speed down by a fifth takes, and the fastest it may back up (km/h).
/// </summary>
public sealed record FeelBands(
    float ReferenceKmh,
    (float Min, float Max) Pulling,
    (float Min, float Max) TopKmh,
    (float Min, float Max) BrakingG,
    (float Min, float Max) CircleMetres,
    float LeastCoastSeconds,
    float MostReverseKmh)
{
    /// <summary>A tractor with its trailer, or a truck carrying its load.</summary>
    public static FeelBands Rig { get; } = new(50, (7, 10), (80, 90), (0.55f, 0.8f), (20, 28), 5, 15);

    /// <summary>A tractor with its trailer empty: lighter than any loaded rig, heavier than the tractor alone, so between the two.</summary>
    public static FeelBands EmptyRig { get; } = new(50, (5, 8), (80, 90), (0.55f, 0.8f), (20, 28), 5, 15);

    /// <summary>The tractor alone.</summary>
    public static FeelBands Tractor { get; } = new(50, (4, 6), (80, 90), (0.55f, 0.8f), (20, 28), 5, 15);

    /// <summary>The feller, which is slower than 50 km/h: it is timed to 30 km/h and braked from there.</summary>
    public static FeelBands Feller { get; } = new(30, (3, 8), (40, 50), (0.55f, 0.8f), (8, 16), 5, 15);

    /// <summary>The cars of the car-transport levels.</summary>
    public static FeelBands Car { get; } = new(50, (2.5f, 5), (110, 140), (0.75f, 1.0f), (7, 12), 5, 15);
}
