using Zorvan.Engine.Audio;

namespace Zorvan.Engine.Tests.Audio;

/// <summary>Tiny clips whose every sample is known, so mixed output can be checked exactly.</summary>
internal static class TestClips
{
    public static AudioClip Constant(float value, double seconds, string name = "constant")
    {
        var mono = new float[(int)Math.Round(seconds * AudioClip.SampleRate)];
        Array.Fill(mono, value);
        return AudioClip.FromMono(name, mono);
    }

    /// <summary>Sample i is i / samples: the value tells where in the clip playback is.</summary>
    public static AudioClip Ramp(double seconds)
    {
        var mono = new float[(int)Math.Round(seconds * AudioClip.SampleRate)];
        for (var i = 0; i < mono.Length; i++)
            mono[i] = i / (float)mono.Length;
        return AudioClip.FromMono("ramp", mono);
    }

    /// <summary>A sine with a whole number of cycles, so it repeats without a seam.</summary>
    public static AudioClip Sine(float frequency, int cycles, float amplitude = 0.5f)
    {
        var frames = (int)Math.Round(cycles * AudioClip.SampleRate / frequency);
        var mono = new float[frames];
        for (var i = 0; i < frames; i++)
            mono[i] = amplitude * MathF.Sin(2 * MathF.PI * cycles * i / frames);
        return AudioClip.FromMono("sine", mono);
    }

    public static float[] Render(Mixer mixer, double seconds)
    {
        var block = new float[2 * (int)Math.Round(seconds * AudioClip.SampleRate)];
        mixer.Render(block);
        return block;
    }

    public static float Left(float[] block, int frame) => block[2 * frame];
}
