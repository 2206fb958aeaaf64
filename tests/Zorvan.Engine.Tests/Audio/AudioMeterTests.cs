/*
 * Feeds generated sine tones to AudioMeter and compares its A-weighting and frequency split with
 * known values.
 */
using Zorvan.Engine.Audio;

namespace Zorvan.Engine.Tests.Audio;

public class AudioMeterTests
{
    [Theory]
    [InlineData(1000f, 0.0)]
    [InlineData(100f, -19.1)]
    [InlineData(4000f, 1.0)]
    [InlineData(15000f, -6.2)]
    public void A_weighting_follows_the_standard_curve(float hz, double db)
    {
        var tone = Tone(hz, 0.5f);
        var flat = AudioMeter.Rms(tone);

        // Subtracting the unweighted level leaves only the filter's gain, whatever the tone's
        // amplitude. Both sides are rounded to whole decibels.
        Assert.Equal(db, AudioMeter.Decibels(AudioMeter.AWeightedRms(tone)) - AudioMeter.Decibels(flat), 0);
    }

    [Fact]
    public void The_share_above_a_frequency_splits_two_equal_tones_evenly()
    {
        var low = Tone(1000f, 0.3f);
        var high = Tone(12000f, 0.3f);
        var both = low.Zip(high, (a, b) => a + b).ToArray();

        // Equal amplitudes carry equal power, so the tone above 10 kHz holds half.
        Assert.Equal(0.5f, AudioMeter.ShareAbove(both, 10000f), 2);
        Assert.Equal(0f, AudioMeter.ShareAbove(low, 10000f), 2);
    }

    private static float[] Tone(float hz, float amplitude)
    {
        // Half a second of interleaved stereo, with the same value in both channels.
        var samples = new float[2 * AudioClip.SampleRate / 2];
        for (var f = 0; f < samples.Length / 2; f++)
            samples[2 * f] = samples[2 * f + 1] = amplitude * MathF.Sin(2 * MathF.PI * hz * f / AudioClip.SampleRate);
        return samples;
    }
}
