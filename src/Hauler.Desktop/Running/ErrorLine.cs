using Hauler.Engine.Logging;

namespace Hauler.Desktop.Running;

/// <summary>The program's own messages on standard error: "hauler: " and the message, always on one line.</summary>
public static class ErrorLine
{
    /// <summary>
    /// Writes <paramref name="message"/>; a line break in it (from a value quoted in it, or a system's error text)
    /// is escaped, so each message is one line.
    /// </summary>
    public static void Write(TextWriter stderr, string message) => stderr.WriteLine("hauler: " + QuotedText.Escaped(message));
}
