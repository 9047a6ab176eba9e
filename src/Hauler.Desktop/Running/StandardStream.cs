using System.Text;

namespace Hauler.Desktop.Running;

/// <summary>
/// Standard output or error as the program writes it: a write or flush that fails throws a
/// <see cref="StandardStreamException"/> naming the stream, which the program ends on with an exit code of its own
/// instead of an unhandled exception.
/// </summary>
public sealed class StandardStream(string name, TextWriter inner) : TextWriter
{
    public const string Output = "standard output", Error = "standard error";

    public override Encoding Encoding => inner.Encoding;

    public override IFormatProvider FormatProvider => inner.FormatProvider;

    public override void Write(char value)
    {
        try { inner.Write(value); }
        catch (IOException e) { throw new StandardStreamException(name, e); }
    }

    public override void Write(char[] buffer, int index, int count)
    {
        try { inner.Write(buffer, index, count); }
        catch (IOException e) { throw new StandardStreamException(name, e); }
    }

    public override void Write(ReadOnlySpan<char> buffer)
    {
        try { inner.Write(buffer); }
        catch (IOException e) { throw new StandardStreamException(name, e); }
    }

    public override void Write(string? value)
    {
        try { inner.Write(value); }
        catch (IOException e) { throw new StandardStreamException(name, e); }
    }

    public override void WriteLine(string? value)
    {
        try { inner.WriteLine(value); }
        catch (IOException e) { throw new StandardStreamException(name, e); }
    }

    public override void Flush()
    {
        try { inner.Flush(); }
        catch (IOException e) { throw new StandardStreamException(name, e); }
    }
}
