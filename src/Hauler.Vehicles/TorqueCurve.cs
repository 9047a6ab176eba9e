namespace Hauler.Vehicles;

/// <summary>
/// An engine's full-throttle torque against its speed: points of (rpm, newton-metres) joined by straight lines, flat
/// before the first point and falling to nothing at <see cref="CutOffRpm"/> (the governor), so the engine pulls hardest
/// in its middle band and runs out of breath at the top as a real diesel or petrol engine does.
/// </summary>
public sealed class TorqueCurve
{
    private readonly float[] rpm;
    private readonly float[] torque;

    /// <param name="points">Pairs of rpm and torque, rpm rising.</param>
    /// <param name="cutOffRpm">Speed at which the governor has taken all the torque away, above the last point.</param>
    public TorqueCurve(float cutOffRpm, params (float Rpm, float Torque)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A torque curve needs at least one point.", nameof(points));
        rpm = new float[points.Length];
        torque = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0 && points[i].Rpm <= points[i - 1].Rpm) throw new ArgumentException("The rpm of a torque curve must rise.", nameof(points));
            rpm[i] = points[i].Rpm;
            torque[i] = points[i].Torque;
        }
        if (cutOffRpm <= rpm[^1]) throw new ArgumentException("The cut-off must lie above the last point.", nameof(cutOffRpm));
        CutOffRpm = cutOffRpm;
    }

    /// <summary>Engine speed at which the governor leaves no torque.</summary>
    public float CutOffRpm { get; }

    /// <summary>The highest torque anywhere on the curve, in newton-metres.</summary>
    public float PeakTorque
    {
        get
        {
            float best = 0;
            for (int i = 0; i < torque.Length; i++) best = MathF.Max(best, torque[i]);
            return best;
        }
    }

    /// <summary>Full-throttle torque at <paramref name="engineRpm"/>, in newton-metres.</summary>
    public float At(float engineRpm)
    {
        if (engineRpm <= rpm[0]) return torque[0];
        if (engineRpm >= CutOffRpm) return 0;
        int last = rpm.Length - 1;
        if (engineRpm >= rpm[last]) return torque[last] * (CutOffRpm - engineRpm) / (CutOffRpm - rpm[last]);
        int i = 1;
        while (rpm[i] < engineRpm) i++;
        float t = (engineRpm - rpm[i - 1]) / (rpm[i] - rpm[i - 1]);
        return torque[i - 1] + (torque[i] - torque[i - 1]) * t;
    }
}
