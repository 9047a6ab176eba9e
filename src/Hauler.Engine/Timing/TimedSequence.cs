namespace Hauler.Engine.Timing;

/// <summary>
/// A named, ordered list of steps separated by waits in game seconds. It is built once (usually at scene start)
/// and may be started many times; starting it allocates nothing.
/// <code>
/// closecam = new TimedSequence("closecam").Wait(5).Then(() => sounds[2].Play()).Wait(3).Then(...);
/// </code>
/// </summary>
public sealed class TimedSequence
{
    internal readonly List<Action?> Actions = new();
    internal readonly List<float> Waits = new();

    public TimedSequence(string name) => Name = name;

    /// <summary>Name of the sequence, for logs.</summary>
    public string Name { get; }

    /// <summary>Number of entries (steps and waits).</summary>
    public int Length => Actions.Count;

    /// <summary>Appends a step.</summary>
    public TimedSequence Then(Action step)
    {
        Actions.Add(step);
        Waits.Add(0);
        return this;
    }

    /// <summary>Appends a wait of <paramref name="seconds"/> of game time.</summary>
    public TimedSequence Wait(float seconds)
    {
        Actions.Add(null);
        Waits.Add(seconds);
        return this;
    }

    /// <summary>Total of all waits: how long the sequence runs at time scale 1.</summary>
    public float Duration
    {
        get
        {
            float d = 0;
            for (int i = 0; i < Waits.Count; i++) d += Waits[i];
            return d;
        }
    }
}
