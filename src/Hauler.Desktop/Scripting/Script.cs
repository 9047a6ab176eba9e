using System.Numerics;
using Hauler.Engine.Input;

namespace Hauler.Desktop.Scripting;

/// <summary>A parsed script: its steps in the order they fall due, and the run time its last wait reaches.</summary>
public sealed record Script(IReadOnlyList<ScriptStep> Steps, double Length);
