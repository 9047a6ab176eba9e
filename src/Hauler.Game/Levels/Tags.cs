namespace Hauler.Game.Levels;

/// <summary>The tags that the car-transport triggers compare, exactly and case-sensitively.</summary>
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

    /// <summary>Tag of the roster vehicles, so that no car-only zone mistakes them for a car.</summary>
    public const string PlayerVehicle = "Player";
}
