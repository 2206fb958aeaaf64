/*
 * Turns interleaved float samples into a complete WAV stream. The path overload creates or
 * overwrites a file, hands the clip's data on and closes the file; the stream overload does the
 * encoding and leaves its stream open. After checking the arguments it writes a 44-byte header,
 * then the samples in blocks, with no seeking back because the sizes are known beforehand.
 */
using System.Buffers.Binary;

namespace Zorvan.Engine.Audio;

/// <summary>Writes sound as a RIFF WAV file (16-bit PCM or 32-bit float) so it can be heard or measured with sox.</summary>
public static class WavWriter
{
    public static void Write(string path, AudioClip clip, bool asFloat = false)
    {
        using var file = File.Create(path);
        Write(file, clip.data, AudioClip.SampleRate, AudioClip.ChannelCount, asFloat);
    }

    public static void Write(Stream stream, ReadOnlySpan<float> interleaved, int sampleRate, int channels, bool asFloat = false)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (interleaved.Length % channels != 0)
            throw new ArgumentException("Samples must come in whole frames.", nameof(interleaved));

        var bytesPerSample = asFloat ? 4 : 2;
        var dataBytes = interleaved.Length * bytesPerSample;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // This size counts what follows the field: 36 more header bytes plus the data. Four 16-bit
        // samples give 36 + 8 = 44, in a 52-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], (short)(asFloat ? 3 : 1));
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], (short)(bytesPerSample * 8));
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        // Caps the buffer at 64 KiB however long the sound is. Empty input gives a zero-length
        // buffer, but the loop then never runs and just the header is written.
        var buffer = new byte[Math.Min(dataBytes, 64 * 1024)];
        var index = 0;
        while (index < interleaved.Length)
        {
            var count = Math.Min(interleaved.Length - index, buffer.Length / bytesPerSample);
            for (var i = 0; i < count; i++)
            {
                // Float samples go out unchanged, even beyond ±1; 16-bit ones are clamped first so
                // that scaling stays within short: -1 becomes -32767.
                var s = interleaved[index + i];
                if (asFloat)
                    BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(4 * i), s);
                else
                    BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(2 * i), (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
            }
            stream.Write(buffer, 0, count * bytesPerSample);
            index += count;
        }
    }
}
