/*
 * Reads back what WavWriter produces, byte by byte from a memory stream and by size from a real
 * file. The header is checked at fixed offsets, which holds as long as the writer puts nothing
 * between the 16-byte format chunk and the data chunk. The conversion of a single sample is tested
 * separately, because clipping and NaN are easier to see there.
 */
using System.Buffers.Binary;
using System.Text;
using Hauler.Engine.Audio;
using Hauler.Game.Audio;

namespace Hauler.Game.Tests.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void Wav_file_has_a_mono_16_bit_pcm_header_and_the_samples()
    {
        using var stream = new MemoryStream();

        WavWriter.Write(stream, [0f, 0.5f, -0.5f, 1f, -1f]);

        var bytes = stream.ToArray();
        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own eight leading bytes: 54 - 8 = 46.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        // Format 1 is uncompressed PCM, and the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(AudioClip.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second, then bytes per frame: one channel of two bytes makes 22050 * 2 = 44100
        // and 2.
        Assert.Equal(AudioClip.SampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Full scale is 32767 on both sides, so -1 gives -32767 and not -32768. Half scale is
        // 16383.5 and rounds to 16384.
        short[] expected = [0, 16384, -16384, 32767, -32767];
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
    }

    /// <summary>
    /// Values beyond full scale, infinity included, stop at the limit instead of wrapping round to
    /// the other sign, and NaN becomes silence. 0.25 * 32767 = 8191.75 rounds to 8192.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(0.25f, 8192)]
    public void Samples_are_clipped_and_rounded_to_16_bits(float sample, short pcm) =>
        Assert.Equal(pcm, WavWriter.ToPcm16(sample));

    [Fact]
    public void Clip_written_to_a_file_holds_all_its_samples()
    {
        // The random name keeps test runs at the same time from writing to one file.
        string path = Path.Combine(Path.GetTempPath(), $"hauler-wav-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.WriteFile(path, GameSounds.Click);

            Assert.Equal(44 + 2 * GameSounds.Click.Samples.Length, new FileInfo(path).Length);
        }
        finally
        {
            // Runs after a failed assertion too, and File.Delete does not throw if the file was
            // never created.
            File.Delete(path);
        }
    }
}
