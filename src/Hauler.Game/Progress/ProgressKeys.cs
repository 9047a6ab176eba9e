using System.Globalization;

namespace Hauler.Game.Progress;

/// <summary>
/// The saved-progress keys. Numbered keys are the prefix followed directly by the number in decimal
/// ("Level" + 3 is "Level3"); every "owned" or "completed" test compares with exactly 1.
/// </summary>
public static class ProgressKeys
{
    public const string TotalCash = "TotalCash";
    public const string DailyRewardStep = "count";
    public const string Control = "Control";
    public const string Sound = "Sound";
    public const string VolumeValue = "VolumeValue";

    /// <summary>Day number (days since 1 January of year 1) of the player's local date at the last daily-reward claim.</summary>
    public const string LastRewardDay = "LastRewardDay";

    public const string VehiclePrefix = "Vehicle";
    public const string TransportLevelPrefix = "Level";
    public const string CargoLevelPrefix = "Level2";

    /// <summary>Coins paid for completing a level of either mode.</summary>
    public const int LevelReward = 500;

    public static string Vehicle(int index) => VehiclePrefix + index.ToString(CultureInfo.InvariantCulture);
    public static string TransportLevel(int level) => TransportLevelPrefix + level.ToString(CultureInfo.InvariantCulture);
    public static string CargoLevel(int level) => CargoLevelPrefix + level.ToString(CultureInfo.InvariantCulture);
}
