namespace Zorvan.Engine.Audio;

/// <summary>
/// One clip being read at a fractional position. Pitch is the read speed in source frames per output frame,
/// so pitch 2 plays an octave up in half the time; the gain glides to its target so volume changes do not click.
/// </summary>
internal struct Voice
{
    // A full 0 → 1 gain change takes 256 frames (about 6 ms).
    private const float GainGlidePerFrame = 1f / 256f;

    public AudioClip clip;
    public double position;
    public float gainScale;
    /// <summary>A one-shot's own speed, times its channel's pitch.</summary>
    public float pitchScale;
    /// <summary>The gain reached so far; NaN until the first block, which starts at the target.</summary>
    public float appliedGain;
    public bool paused;

    public Voice(AudioClip clip, float gainScale, float pitchScale = 1f)
    {
        this.clip = clip;
        this.gainScale = gainScale;
        this.pitchScale = pitchScale;
        appliedGain = float.NaN;
    }

    /// <summary>Adds this voice into <paramref name="output"/>; returns false once a one-off clip has ended.</summary>
    public bool Mix(Span<float> output, float targetGain, float pitch, bool loop)
    {
        var frames = output.Length / 2;
        var length = clip.samples;
        if (length == 0)
            return false;
        if (pitch <= 0f)
        {
            // Pitch 0 holds the voice in place and makes no sound.
            appliedGain = targetGain;
            return true;
        }

        var data = clip.data;
        var gain = float.IsNaN(appliedGain) ? targetGain : appliedGain;
        var pos = position;
        for (var f = 0; f < frames; f++)
        {
            if (gain != targetGain)
                gain = gain < targetGain ? MathF.Min(targetGain, gain + GainGlidePerFrame) : MathF.Max(targetGain, gain - GainGlidePerFrame);

            var i = (int)pos;
            var frac = (float)(pos - i);
            var l0 = data[2 * i];
            var r0 = data[2 * i + 1];
            float l1 = 0f, r1 = 0f;
            var j = i + 1;
            if (j < length)
            {
                l1 = data[2 * j];
                r1 = data[2 * j + 1];
            }
            else if (loop)
            {
                // The sample after the last one is the first: the loop closes without a seam.
                l1 = data[0];
                r1 = data[1];
            }

            output[2 * f] += gain * (l0 + (l1 - l0) * frac);
            output[2 * f + 1] += gain * (r0 + (r1 - r0) * frac);

            pos += pitch;
            if (pos >= length)
            {
                if (!loop)
                {
                    position = 0;
                    appliedGain = gain;
                    return false;
                }
                pos %= length;
            }
        }
        position = pos;
        appliedGain = gain;
        return true;
    }

    /// <summary>Moves the voice on by <paramref name="frames"/> without producing sound.</summary>
    public bool Skip(int frames, float targetGain, float pitch, bool loop)
    {
        appliedGain = targetGain;
        var length = clip.samples;
        if (length == 0)
            return false;
        if (pitch <= 0f)
            return true;
        var pos = position + (double)pitch * frames;
        if (pos >= length)
        {
            if (!loop)
            {
                position = 0;
                return false;
            }
            pos %= length;
        }
        position = pos;
        return true;
    }
}
