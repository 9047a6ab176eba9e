using System.Globalization;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>One round of the crash test: its number, the data folder it plays on, and where it writes its scripts.</summary>
public sealed record SavingRound(int Number, string DataFolder, string ScriptFolder)
{
    /// <summary>Writes <paramref name="text"/> as this round's script and returns its path.</summary>
    public string Script(string text)
    {
        var path = Path.Combine(ScriptFolder, $"round-{Number.ToString(CultureInfo.InvariantCulture)}.txt");
        File.WriteAllText(path, text);
        return path;
    }
}
