namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>Note names, melody lines and chord voicings written as short strings.</summary>
public static class Notes
{
    public readonly record struct Step(int midi, double beats)
    {
        public bool isRest => midi < 0;
    }

    private static readonly Dictionary<string, int[]> ChordShapes = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus4"] = [0, 5, 7],
        ["add9"] = [0, 4, 7, 14],
    };

    /// <summary>"C4" is 60, "F#5" 78, "Bb3" 58.</summary>
    public static int Midi(string name)
    {
        var pitch = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Bad note name '{name}'."),
        };
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && rest[0] == '#')
        {
            pitch++;
            rest = rest[1..];
        }
        else if (rest.Length > 0 && rest[0] == 'b')
        {
            pitch--;
            rest = rest[1..];
        }
        return 12 * (int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture) + 1) + pitch;
    }

    /// <summary>Parses "E5:0.5 G5:0.5 r:1" (note or rest, then length in beats).</summary>
    public static List<Step> Line(string text)
    {
        var steps = new List<Step>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var beats = double.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            var note = token[..colon];
            steps.Add(new Step(note == "r" ? -1 : Midi(note), beats));
        }
        return steps;
    }

    /// <summary>Root pitch class (0–11) of a chord symbol such as "F#m7".</summary>
    public static int Root(string chord) => Midi(chord[..RootLength(chord)] + "0") - 12;

    /// <summary>Chord tones voiced close together from <paramref name="lowest"/> upwards (one octave span).</summary>
    public static int[] Voicing(string chord, int lowest)
    {
        var rootLength = RootLength(chord);
        var root = Root(chord);
        var shape = ChordShapes[chord[rootLength..]];
        var tones = new int[shape.Length];
        for (var i = 0; i < shape.Length; i++)
        {
            var pitch = root + shape[i];
            var note = lowest + (((pitch - lowest) % 12) + 12) % 12;
            tones[i] = note;
        }
        Array.Sort(tones);
        return tones;
    }

    /// <summary>The chord's root in the octave starting at <paramref name="lowest"/>.</summary>
    public static int Bass(string chord, int lowest) => lowest + (((Root(chord) - lowest) % 12) + 12) % 12;

    private static int RootLength(string chord) => chord.Length > 1 && (chord[1] == '#' || chord[1] == 'b') ? 2 : 1;
}
