namespace Hauler.Engine.Settings;

/// <summary>
/// One setting the game knows: its key, the value a fresh install gets, and the comment written above it in the
/// settings file so that a player editing the file by hand knows what it does.
/// </summary>
public sealed record SettingDefault(string Key, string Value, string Comment);
