namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>Shared waveform maths: a sine table (far cheaper than MathF.Sin per sample) and band-limiting corrections.</summary>
public static class Wave
{
    public const float Rate = AudioClip.SampleRate;
    private const int TableSize = 4096;
    private static readonly float[] Table = BuildTable();

    private static float[] BuildTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
            table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }

    /// <summary>sin(2π·phase) for any phase, read from the table with linear interpolation.</summary>
    public static float Sin(double phase)
    {
        var p = (phase - Math.Floor(phase)) * TableSize;
        var i = (int)p;
        var frac = (float)(p - i);
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }

    /// <summary>sin(2π·phase / 2³²): the top 12 bits pick the table entry, the rest interpolate.</summary>
    public static float SinOfPhase(uint phase)
    {
        var i = (int)(phase >> 20);
        var frac = (phase & 0xFFFFF) * (1f / 1048576f);
        var a = Table[i];
        return a + (Table[i + 1] - a) * frac;
    }

    /// <summary>PolyBLEP residual that rounds off a unit step at phase 0, removing most aliasing.</summary>
    public static float Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return (float)(t + t - t * t - 1.0);
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (float)(t * t + t + t + 1.0);
        }
        return 0f;
    }

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Gentle saturation that stays within ±1.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);
}
