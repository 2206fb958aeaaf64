using System.Runtime.CompilerServices;

namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>
/// Ping-pong delay for a loop, mixed into the signal in place. Like <see cref="Reverb"/> it warms up on the
/// loop's end so the repeats wrap seamlessly.
/// </summary>
public static class Echo
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyInPlace(StereoBuffer signal, int delayFrames, float feedback, float tone, float wet)
    {
        var n = signal.frames;
        var bufferL = new float[delayFrames];
        var bufferR = new float[delayFrames];
        var lowL = 0f;
        var lowR = 0f;
        var j = 0;
        // Enough repeats for the echo to fall below -120 dB.
        var repeats = (int)Math.Ceiling(-6.0 / Math.Log10(Math.Max(feedback, 0.01)));
        var warmUp = delayFrames * repeats;
        for (var step = -warmUp; step < n; step++)
        {
            // A loop shorter than the warm-up is simply gone round several times.
            var i = step < 0 ? (step % n + n) % n : step;
            var yl = bufferL[j];
            var yr = bufferR[j];
            // Each repeat loses some treble, as a tape echo would.
            lowL += tone * (yl - lowL);
            lowR += tone * (yr - lowR);
            bufferL[j] = 0.5f * (signal.left[i] + signal.right[i]) + lowR * feedback;
            bufferR[j] = lowL * feedback;
            if (++j == delayFrames)
                j = 0;
            if (step >= 0)
            {
                // Each frame is read above before it is written here, so working in place is safe.
                signal.left[i] += wet * yl;
                signal.right[i] += wet * yr;
            }
        }
    }
}
