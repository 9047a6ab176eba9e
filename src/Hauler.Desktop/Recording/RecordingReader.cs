using System.Globalization;
using System.Numerics;
using System.Text;

namespace Hauler.Desktop.Recording;

/// <summary>
/// Reads a recording frame by frame, as a replay plays it (never the whole file at once). Opening it checks the end
/// first: a recording cut off in the middle (the game that wrote it was killed, the file was copied while written, or
/// truncated on the way) has no "end N" line and is refused before anything is played.
/// </summary>
public sealed class RecordingReader : IDisposable
{
    /// <summary>Longest line read from a recording's end when looking for its "end N" line.</summary>
    private const int TailBytes = 64;

    private readonly StreamReader reader;
    private readonly string name;
    private readonly int endFrames;
    private int lineNo;

    private RecordingReader(StreamReader reader, string name, int endFrames, RecordingHeader header, int headerLines)
    {
        this.reader = reader;
        this.name = name;
        this.endFrames = endFrames;
        Header = header;
        lineNo = headerLines;
    }

    public RecordingHeader Header { get; }

    /// <summary>The frames its end line says it holds.</summary>
    public int FrameCount => endFrames;

    /// <summary>Frames read so far.</summary>
    public int FramesRead { get; private set; }

    /// <summary>Opens a recording; anything that cannot be played throws <see cref="FormatException"/> with the reason (the file named).</summary>
    public static RecordingReader Open(string path)
    {
        FileStream stream;
        try { stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 14); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new FormatException($"cannot read recording \"{path}\": {e.Message}");
        }
        int? frames;
        try { frames = EndFrames(stream); }
        catch (IOException e)
        {
            stream.Dispose();
            throw new FormatException($"cannot read recording \"{path}\": {e.Message}");
        }
        if (frames is null)
        {
            stream.Dispose();
            throw new FormatException(
                $"recording \"{path}\" is cut off: it has no end line, so the game that wrote it stopped (or the file was cut) before it was whole");
        }
        try
        {
            stream.Position = 0;
            var reader = new StreamReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true), false, 1 << 14);
            var header = RecordingHeader.Read(reader, out int headerLines);
            return new RecordingReader(reader, path, frames.Value, header, headerLines);
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException or IOException)
        {
            stream.Dispose();
            throw new FormatException($"recording \"{path}\" cannot be played: {e.Message}");
        }
    }

    /// <summary>The number on the file's last line when that line is "end N", else null.</summary>
    private static int? EndFrames(FileStream stream)
    {
        long length = stream.Length;
        int take = (int)Math.Min(TailBytes, length);
        stream.Position = length - take;
        var tail = new byte[take];
        stream.ReadExactly(tail);
        string text = Encoding.ASCII.GetString(tail);
        if (!text.EndsWith('\n')) return null;
        int start = text.LastIndexOf('\n', text.Length - 2) + 1;
        string last = text[start..^1];
        if (!last.StartsWith("end ", StringComparison.Ordinal)) return null;
        return int.TryParse(last.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    /// <summary>
    /// Reads the next frame into <paramref name="frame"/> (changes on top of the frame before) and its time step; false at
    /// the end line. A line that does not read, or an end whose count is not the frames read, throws <see cref="FormatException"/>.
    /// </summary>
    public bool Next(InputFrame frame, out float seconds)
    {
        seconds = 0;
        string? line = reader.ReadLine();
        lineNo++;
        if (line is null) throw Damaged("it ends without its end line");
        if (line.StartsWith("end ", StringComparison.Ordinal))
        {
            if (FramesRead != endFrames) throw Damaged($"its end line says {endFrames} frames, but {FramesRead} came before it");
            return false;
        }
        var tokens = line.Split(' ');
        if (!float.TryParse(tokens[0], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !float.IsFinite(seconds) || seconds < 0)
            throw Damaged($"frame {FramesRead + 1} has no time step");
        frame.FocusLost = false;
        Array.Clear(frame.Taps);
        for (int i = 1; i < tokens.Length; i++)
            if (!Apply(tokens[i], frame)) throw Damaged($"frame {FramesRead + 1} has \"{tokens[i]}\", which this version does not read");
        FramesRead++;
        return true;
    }

    private static bool Apply(string token, InputFrame frame)
    {
        switch (token)
        {
            case "down": frame.PointerDown = true; return true;
            case "up": frame.PointerDown = false; return true;
            case "pad:on": frame.PadConnected = true; return true;
            case "pad:off": frame.PadConnected = false; return true;
            case "blur": frame.FocusLost = true; return true;
        }
        if (token.Length > 1 && token[0] is '+' or '-')
        {
            if (!RecordingNames.TryKey(token[1..], out var key)) return false;
            frame.Keys[(int)key] = token[0] == '+';
            return true;
        }
        if (token.StartsWith("tap:", StringComparison.Ordinal))
        {
            if (!RecordingNames.TryKey(token[4..], out var tapped)) return false;
            frame.Taps[(int)tapped]++;
            return true;
        }
        if (token.StartsWith("pad+", StringComparison.Ordinal) || token.StartsWith("pad-", StringComparison.Ordinal))
        {
            if (!RecordingNames.TryPadButton(token[4..], out var button)) return false;
            frame.PadButtons[(int)button] = token[3] == '+';
            return true;
        }
        if (token.StartsWith("axis:", StringComparison.Ordinal))
        {
            int eq = token.IndexOf('=');
            if (eq < 0 || !RecordingNames.TryAxis(token[5..eq], out var axis) || !TryFloat(token[(eq + 1)..], out float value)) return false;
            frame.Axes[(int)axis] = value;
            return true;
        }
        if (token.StartsWith("at:", StringComparison.Ordinal))
        {
            var xy = token[3..].Split(',');
            if (xy.Length != 2 || !TryFloat(xy[0], out float x) || !TryFloat(xy[1], out float y)) return false;
            frame.Pointer = new Vector2(x, y);
            frame.HasPointer = true;
            return true;
        }
        if (token.StartsWith("screen:", StringComparison.Ordinal))
        {
            var wh = token[7..].Split('x');
            if (wh.Length != 2 || !int.TryParse(wh[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                || !int.TryParse(wh[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 1 || h < 1) return false;
            frame.Width = w;
            frame.Height = h;
            return true;
        }
        return false;
    }

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private FormatException Damaged(string why) => new($"recording \"{name}\" is damaged at line {lineNo}: {why}");

    public void Dispose() => reader.Dispose();
}
