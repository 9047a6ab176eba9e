using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Animation;

/// <summary>
/// A one-layer state machine: named states each playing a clip, transitions taken when a boolean parameter
/// has a value, a playback speed, and the layer-0 normalised time and transition flag that scripts read.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<string, bool> parameters = new();
    private float transitionLeft;

    /// <summary>Playback speed multiplier; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state layer 0 is in.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>Time in the current state divided by its clip's length; grows past 1 for looping clips and for clips whose time runs on.</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>True while layer 0 is blending into another state.</summary>
    public bool IsInTransition => transitionLeft > 0;

    /// <summary>Adds a state; the first added is the entry state.</summary>
    public Animator AddState(string name, AnimationClip clip)
    {
        states[name] = clip;
        if (CurrentState.Length == 0) CurrentState = name;
        return this;
    }

    public Animator AddTransition(AnimatorTransition transition)
    {
        transitions.Add(transition);
        return this;
    }

    public void SetBool(string name, bool value) => parameters[name] = value;

    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;

    /// <summary>Jumps to a state at a normalised time.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (!states.ContainsKey(state)) return;
        CurrentState = state;
        NormalizedTime = normalizedTime;
        transitionLeft = 0;
    }

    internal void Advance(float dt)
    {
        if (!IsActiveAndEnabled || !states.TryGetValue(CurrentState, out var clip)) return;
        if (transitionLeft > 0) transitionLeft = MathF.Max(0, transitionLeft - dt * MathF.Abs(Speed));
        else
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                if (t.From != CurrentState || GetBool(t.Parameter) != t.Value || !states.ContainsKey(t.To)) continue;
                CurrentState = t.To;
                NormalizedTime = 0;
                transitionLeft = t.Duration;
                clip = states[t.To];
                break;
            }
        }
        float length = MathF.Max(clip.Length, 1e-3f);
        NormalizedTime += dt * Speed / length;
        if (!clip.Loop) NormalizedTime = clip.TimeRunsOn ? MathF.Max(NormalizedTime, 0) : Math.Clamp(NormalizedTime, 0, 1);
        float pose = clip.Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : MathF.Min(NormalizedTime, 1);
        clip.Pose?.Invoke(Transform, pose);
    }
}
