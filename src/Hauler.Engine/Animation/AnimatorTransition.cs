using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Animation;

/// <summary>A state of the animator's layer 0 and the boolean parameter that leads to another state.</summary>
public sealed record AnimatorTransition(string From, string To, string Parameter, bool Value, float Duration = 0.25f);
