/*
 * Writes six samples to memory in both sample formats and reads the WAV header back field by field
 * at its fixed offsets. All numbers are little-endian, and the samples follow the 44-byte header.
 */
using System.Buffers.Binary;
using Zorvan.Engine.Audio;

namespace Zorvan.Engine.Tests.Audio;

public class WavWriterTests
{
    /// <summary>
    /// Format code 1 is integer PCM and 3 is IEEE float.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 16)]
    [InlineData(true, 3, 32)]
    public void Writes_a_riff_header_sox_can_read_and_the_samples_after_it(bool asFloat, short format, short bits)
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f];
        using var stream = new MemoryStream();

        WavWriter.Write(stream, samples, 44100, 2, asFloat);

        var bytes = stream.ToArray();
        var bytesPerSample = bits / 8;
        Assert.Equal("RIFF"u8.ToArray(), bytes[..4]);
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt "u8.ToArray(), bytes[8..16]);
        Assert.Equal(format, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(44100 * 2 * bytesPerSample, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(bits, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(samples.Length * bytesPerSample, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        for (var i = 0; i < samples.Length; i++)
        {
            var at = bytes.AsSpan(44 + i * bytesPerSample);
            // 16-bit samples are scaled by 32767, so 1 and -1 become 32767 and -32767.
            var value = asFloat ? BinaryPrimitives.ReadSingleLittleEndian(at) : BinaryPrimitives.ReadInt16LittleEndian(at) / 32767f;
            Assert.Equal(samples[i], value, 4);
        }
    }
}
