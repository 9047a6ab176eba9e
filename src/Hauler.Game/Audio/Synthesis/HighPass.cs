using Hauler.Engine.Audio;

namespace Hauler.Game.Audio.Synthesis;

/// <summary>A one-pole high-pass filter: what the matching low-pass takes away. Removes rumble and DC.</summary>
public sealed class HighPass
{
    private readonly LowPass low;

    public HighPass(float cutoffHz) => low = new LowPass(cutoffHz);

    public void SetCutoff(float cutoffHz) => low.SetCutoff(cutoffHz);

    public float Process(float input) => input - low.Process(input);
}
