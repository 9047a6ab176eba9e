using Hauler.Game.Levels;


namespace Hauler.Game.Cargo.Slots;

/// <summary>Where the feller stands to cut each tree of the tree-felling level (<c>treeposition</c>).</summary>
public static class CargoCuttingPosition
{
    [Holds("Cutting position 1")] public const int FirstTree = 0;

    [Holds("Cutting position 2")] public const int SecondTree = 1;
}
