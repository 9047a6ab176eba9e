namespace Hauler.Engine.Input;

/// <summary>
/// Reads the name of a key, pad button or axis as scripts and the settings file write it: one name of letters and
/// digits, in any case. Enum parsing alone takes more than names: numbers ("5"), spaces round them, and comma lists
/// ("Up,Down"), whose values it joins bit by bit into a third value (Left), which would be read as another input.
/// </summary>
public static class InputNames
{
    /// <summary>The value named by <paramref name="word"/>, or false when it is not exactly one of the names.</summary>
    public static bool TryParse<T>(string word, out T value) where T : struct, Enum
    {
        value = default;
        return IsOneName(word) && Enum.TryParse(word, ignoreCase: true, out value) && Enum.IsDefined(value);
    }

    private static bool IsOneName(string word)
    {
        if (word.Length == 0 || !char.IsAsciiLetter(word[0])) return false;
        foreach (char c in word)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }
}
