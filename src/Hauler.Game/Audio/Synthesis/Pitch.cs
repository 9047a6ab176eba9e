namespace Hauler.Game.Audio.Synthesis;

/// <summary>Musical pitch helpers: note numbers (60 = middle C, 69 = A at 440 Hz) and cents.</summary>
public static class Pitch
{
    public static float NoteHz(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>The frequency ratio of an interval in cents (100 cents = one semitone).</summary>
    public static float CentsRatio(float cents) => MathF.Pow(2, cents / 1200f);
}
