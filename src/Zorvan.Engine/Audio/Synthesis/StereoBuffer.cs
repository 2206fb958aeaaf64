using System.Runtime.CompilerServices;

namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>A working stereo buffer. With <c>wrap</c>, writes past the end continue at the start, which is how loops stay seamless.</summary>
public sealed class StereoBuffer(int frames)
{
    public float[] left { get; } = new float[frames];
    public float[] right { get; } = new float[frames];
    public int frames => left.Length;

    public static StereoBuffer Seconds(double seconds) => new(Wave.Frames(seconds));

    /// <summary>Constant-power pan: -1 is hard left, 0 centre, 1 hard right.</summary>
    public static (float left, float right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    public void Add(int start, ReadOnlySpan<float> mono, float gain, float pan = 0f, bool wrap = false)
    {
        var (gl, gr) = PanGains(pan);
        gl *= gain;
        gr *= gain;
        var n = frames;
        if (wrap)
        {
            start = ((start % n) + n) % n;
            while (!mono.IsEmpty)
            {
                var count = Math.Min(mono.Length, n - start);
                AddSpan(start, mono[..count], gl, gr);
                mono = mono[count..];
                start = 0;
            }
            return;
        }
        var skip = Math.Max(0, -start);
        if (skip >= mono.Length || start >= n)
            return;
        mono = mono[skip..];
        start += skip;
        AddSpan(start, mono[..Math.Min(mono.Length, n - start)], gl, gr);
    }

    private void AddSpan(int start, ReadOnlySpan<float> mono, float gl, float gr)
    {
        Simd.MultiplyAdd(left.AsSpan(start, mono.Length), mono, gl);
        Simd.MultiplyAdd(right.AsSpan(start, mono.Length), mono, gr);
    }

    /// <summary>Adds the part of <paramref name="mono"/> (placed at <paramref name="start"/>, wrapping) that falls in frames [from, to).</summary>
    public void AddWindow(int start, ReadOnlySpan<float> mono, float gain, float pan, int from, int to)
    {
        var (gl, gr) = PanGains(pan);
        var n = frames;
        start = ((start % n) + n) % n;
        // A sound running past the loop's end continues at its start (several times if it outlasts the loop).
        for (var at = start; at + mono.Length > 0; at -= n)
            AddClipped(at, mono, gl * gain, gr * gain, from, to);
    }

    private void AddClipped(int start, ReadOnlySpan<float> mono, float gl, float gr, int from, int to)
    {
        var lo = Math.Max(from, start);
        var hi = Math.Min(to, start + mono.Length);
        if (hi > lo)
            AddSpan(lo, mono.Slice(lo - start, hi - lo), gl, gr);
    }

    public void Add(StereoBuffer other, float gain)
    {
        var n = Math.Min(frames, other.frames);
        Simd.MultiplyAdd(left.AsSpan(0, n), other.left.AsSpan(0, n), gain);
        Simd.MultiplyAdd(right.AsSpan(0, n), other.right.AsSpan(0, n), gain);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name)
    {
        var data = new float[2 * frames];
        for (var i = 0; i < frames; i++)
        {
            data[2 * i] = left[i];
            data[2 * i + 1] = right[i];
        }
        return new AudioClip(name, data);
    }
}
