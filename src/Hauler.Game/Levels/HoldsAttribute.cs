namespace Hauler.Game.Levels;

/// <summary>
/// Marks a named index of a director's array (a <c>const int</c> in a class of slot names, such as
/// <c>TransportExtra.CheckpointFlash</c>) with the name of the scene object that must stand there. The wiring sheet
/// checks every such name when it fills the director, so a level that puts the wrong object in a slot fails at
/// build time, not half-way through a level.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class HoldsAttribute : Attribute
{
    public HoldsAttribute(string objectName) => ObjectName = objectName;

    /// <summary>The name of the object (for a sound, of the object its source sits on) the slot must hold.</summary>
    public string ObjectName { get; }
}
