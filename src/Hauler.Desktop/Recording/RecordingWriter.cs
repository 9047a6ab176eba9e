using System.Globalization;
using System.Text;

namespace Hauler.Desktop.Recording;

/// <summary>
/// Writes a recording as the run goes: the header, then one line per frame, then "end N" with the number of frames.
/// A frame's line is its time step (the float the frame was run with, written so that it reads back exactly),
/// followed by what changed since the frame before:
/// <code>
/// 0.016666668 +Up -Left pad+South pad-Start axis:LeftX=-0.5 at:640,360 down up pad:on screen:1920x1080 blur
/// </code>
/// (a key down or up, a pad button down or up, an axis's new value, the pointer moved, its button down or up, a pad
/// plugged in or out, the screen's new size, the window lost the focus). Lines are streamed to the file and handed to
/// the system every second of frames; nothing is kept but the last frame. Writing a frame allocates nothing.
/// </summary>
public sealed class RecordingWriter : IDisposable
{
    /// <summary>Frames between hand-overs to the system, so a crash loses at most this many.</summary>
    public const int FlushEvery = 60;

    private readonly TextWriter writer;
    private readonly InputFrame last = new();
    private readonly char[] number = new char[32];
    private bool ended;

    public RecordingWriter(TextWriter writer, RecordingHeader header)
    {
        this.writer = writer;
        header.Write(writer);
        writer.Flush();
    }

    /// <summary>Opens <paramref name="path"/> (made anew) and writes the header.</summary>
    public static RecordingWriter Create(string path, RecordingHeader header)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 14);
        return new RecordingWriter(new StreamWriter(stream, new UTF8Encoding(false), 1 << 14) { NewLine = "\n" }, header);
    }

    /// <summary>Frames written so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Writes one frame: its time step and what the host handed the game (see the class summary).</summary>
    public void WriteFrame(float seconds, InputFrame frame)
    {
        if (ended) throw new InvalidOperationException("the recording has ended");
        WriteNumber(seconds);
        for (int i = 1; i < InputFrame.KeyCount; i++)
        {
            if (frame.Keys[i] == last.Keys[i]) continue;
            writer.Write(frame.Keys[i] ? " +" : " -");
            writer.Write(RecordingNames.Keys[i]);
        }
        for (int i = 1; i < InputFrame.KeyCount; i++)
            for (int t = 0; t < frame.Taps[i]; t++)
            {
                writer.Write(" tap:");
                writer.Write(RecordingNames.Keys[i]);
            }
        for (int i = 0; i < InputFrame.PadButtonCount; i++)
        {
            if (frame.PadButtons[i] == last.PadButtons[i]) continue;
            writer.Write(frame.PadButtons[i] ? " pad+" : " pad-");
            writer.Write(RecordingNames.PadButtons[i]);
        }
        for (int i = 0; i < InputFrame.AxisCount; i++)
        {
            if (frame.Axes[i].Equals(last.Axes[i])) continue;
            writer.Write(" axis:");
            writer.Write(RecordingNames.Axes[i]);
            writer.Write('=');
            WriteNumber(frame.Axes[i]);
        }
        if (frame.HasPointer && (!last.HasPointer || !frame.Pointer.Equals(last.Pointer)))
        {
            writer.Write(" at:");
            WriteNumber(frame.Pointer.X);
            writer.Write(',');
            WriteNumber(frame.Pointer.Y);
        }
        if (frame.PointerDown != last.PointerDown) writer.Write(frame.PointerDown ? " down" : " up");
        if (frame.PadConnected != last.PadConnected) writer.Write(frame.PadConnected ? " pad:on" : " pad:off");
        if (frame.Width != last.Width || frame.Height != last.Height)
        {
            writer.Write(" screen:");
            WriteNumber(frame.Width);
            writer.Write('x');
            WriteNumber(frame.Height);
        }
        if (frame.FocusLost) writer.Write(" blur");
        writer.Write('\n');
        frame.CopyTo(last);
        Frames++;
        if (Frames % FlushEvery == 0) writer.Flush();
    }

    /// <summary>Writes the end line, which tells a whole recording from one cut off, and hands everything to the system.</summary>
    public void End()
    {
        if (ended) return;
        ended = true;
        writer.Write("end ");
        WriteNumber(Frames);
        writer.Write('\n');
        writer.Flush();
    }

    /// <summary>Hands what is written so far to the system (before a crash report copies the file).</summary>
    public void Flush() => writer.Flush();

    private void WriteNumber(float value)
    {
        // The shortest text that reads back as the same float.
        value.TryFormat(number, out int length, default, CultureInfo.InvariantCulture);
        writer.Write(number, 0, length);
    }

    private void WriteNumber(int value)
    {
        value.TryFormat(number, out int length, default, CultureInfo.InvariantCulture);
        writer.Write(number, 0, length);
    }

    /// <summary>Closes the file; a recording not ended by <see cref="End"/> is left cut off, and a replay refuses it.</summary>
    public void Dispose() => writer.Dispose();
}
