using System.Buffers.Binary;
using System.Diagnostics;
using Zorvan.Engine.Audio;

namespace Zorvan.Desktop.Tests.Audio;

/// <summary>Records the null sink's monitor to a WAV file with parecord, and reads it back.</summary>
internal sealed class Recorder : IDisposable
{
    // The canonical header; parecord's may be a little longer, which only makes a wait run slightly over.
    private const int WavHeaderBytes = 44;

    private readonly Process process;

    public Recorder(string path)
    {
        this.path = path;
        process = Process.Start(new ProcessStartInfo("parecord",
            ["--device=" + PulseAudio.CaptureSink + ".monitor", "--file-format=wav", "--format=float32le", "--rate=44100", "--channels=2", "--latency-msec=10", path])
        {
            RedirectStandardError = true,
        })!;
    }

    public string path { get; }

    /// <summary>When parecord was started: it cannot have heard anything earlier.</summary>
    public DateTime startedAt { get; } = DateTime.UtcNow;

    /// <summary>
    /// Seconds of sound that have reached the file so far (parecord writes as data arrives). Read from the
    /// file's length, so watching it allocates nothing that could hold up the audio thread.
    /// </summary>
    public double recordedSeconds
    {
        get
        {
            var info = new FileInfo(path);
            return info.Exists ? Math.Max(0, info.Length - WavHeaderBytes) / (8.0 * AudioClip.SampleRate) : 0;
        }
    }

    /// <summary>Stops the recording the way a user would (SIGINT), so parecord finishes the file properly.</summary>
    public float[] Stop()
    {
        using (var kill = Process.Start("kill", ["-INT", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        if (!process.WaitForExit(5000))
            throw new TimeoutException("parecord did not stop: " + process.StandardError.ReadToEnd());
        return ReadFloatWav(File.ReadAllBytes(path));
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
        File.Delete(path);
    }

    /// <summary>Interleaved samples of a 32-bit float WAV file.</summary>
    private static float[] ReadFloatWav(byte[] bytes)
    {
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (id == "data")
            {
                // A recording cut short may leave the size unset; then the data runs to the end.
                var length = size <= 0 || at + 8 + size > bytes.Length ? bytes.Length - at - 8 : size;
                length -= length % 8;
                var samples = new float[length / 4];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(at + 8 + 4 * i));
                return samples;
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("The recording has no data chunk.");
    }
}
