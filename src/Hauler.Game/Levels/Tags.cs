namespace Hauler.Game.Levels;

/// <summary>The tags that the triggers of both modes compare, exactly and case-sensitively.</summary>
public static class Tags
{
    public const string Complete = "complete";
    public const string Complete5 = "complete5";
    public const string Pickpoint5 = "pickpoint5";
    public const string Checkpoint = "checkpoint";
    public const string AddCheckpoint = "addcheckpoint";
    public const string Water = "water";
    public const string CloseCam = "closecam";
    public const string Cars = "cars";

    /// <summary>The cargo finish that parks the vehicle on its marker.</summary>
    public const string Complete1 = "complete1";

    /// <summary>A zone that sets an animation going (a barrier, a crane) each time a vehicle enters it.</summary>
    public const string Busrotator = "busrotator";

    /// <summary>The two cutting stops of the forest level.</summary>
    public const string Tree1 = "tree1";
    public const string Tree2 = "tree2";

    /// <summary>Tag of the roster vehicles, so that no car-only zone mistakes them for a car.</summary>
    public const string PlayerVehicle = "Player";
}
