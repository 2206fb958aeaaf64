/*
 * Splits marked-up label text into the characters to show and a parallel array of styles. Parse
 * scans once from left to right: a recognised tag changes the open colour, size or bold state, and
 * each character kept is stored with the state at that moment. Text and styles must grow together,
 * since an index into one is used for the other. Plain gives the same shape for text whose markup
 * should not be read. Tags left open simply last to the end of the text.
 */
using System.Globalization;
using System.Text;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Text;

/// <summary>Style of one character after markup is read; <see cref="sprite"/> is -1 for ordinary text.</summary>
internal readonly record struct CharStyle(Color? color, bool bold, float scale, int sprite)
{
    /// <summary>
    /// Use this rather than default(CharStyle), whose scale of 0 and sprite of 0 would mean
    /// zero-sized text and the first icon.
    /// </summary>
    public static readonly CharStyle plain = new(null, false, 1f, -1);
}

/// <summary>
/// Text with its markup taken out: <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=name&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;size=N&gt;</c> (pixels) or <c>&lt;size=N%&gt;</c>, each closed by its end tag, and <c>&lt;sprite=N&gt;</c>.
/// A sprite becomes one U+FFFC character. Anything that is not one of these tags — an unknown name,
/// a bad value, an end tag with nothing open — stays in the text as typed.
/// </summary>
internal sealed class RichText
{
    /// <summary>
    /// A U+FFFC typed in the label gets sprite -1, so test the style, not the character, to
    /// recognise an icon.
    /// </summary>
    public const char SpriteChar = '\uFFFC';

    private RichText(string text, CharStyle[] styles)
    {
        this.text = text;
        this.styles = styles;
    }

    public string text { get; }

    /// <summary>One style per UTF-16 unit of <see cref="text"/>.</summary>
    public CharStyle[] styles { get; }

    public static RichText Plain(string text)
    {
        var styles = new CharStyle[text.Length];
        Array.Fill(styles, CharStyle.plain);
        return new RichText(text, styles);
    }

    /// <param name="baseSize">The label's size, to turn pixel sizes into scales.</param>
    public static RichText Parse(string markup, float baseSize)
    {
        var text = new StringBuilder(markup.Length);
        var styles = new List<CharStyle>(markup.Length);
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        // A count rather than a flag, so after two nested bold tags the first end tag leaves the
        // text bold.
        var boldDepth = 0;

        // The innermost tag wins and sizes do not multiply: 50% inside 50% gives a scale of 0.5,
        // not 0.25.
        CharStyle Current() => new(colors.Count > 0 ? colors.Peek() : null, boldDepth > 0, sizes.Count > 0 ? sizes.Peek() : 1f, -1);

        for (var i = 0; i < markup.Length; i++)
        {
            if (markup[i] == '<')
            {
                var close = markup.IndexOf('>', i + 1);
                // When the tag is refused only the '<' is kept as text and scanning resumes at the
                // next character. In "x < y <b>z</b>" the first '<' pairs with the '>' of the bold
                // tag and is refused, yet the bold tag is still found afterwards.
                if (close > i && Apply(markup[(i + 1)..close]))
                {
                    i = close;
                    continue;
                }
            }
            text.Append(markup[i]);
            styles.Add(Current());
        }
        return new RichText(text.ToString(), [.. styles]);

        // Returns true only when the tag was consumed; a failed "when" guard falls to the default
        // case without changing any state. Colour, size and bold are tracked separately, so tags
        // of different kinds may close in crossed order.
        bool Apply(string tag)
        {
            var eq = tag.IndexOf('=');
            var name = (eq < 0 ? tag : tag[..eq]).Trim().ToLowerInvariant();
            var value = eq < 0 ? null : Unquote(tag[(eq + 1)..].Trim());
            switch (name)
            {
                case "color" when value is not null && TryParseColor(value, out var color):
                    colors.Push(color);
                    return true;
                case "/color" when value is null && colors.Count > 0:
                    colors.Pop();
                    return true;
                case "b" when value is null:
                    boldDepth++;
                    return true;
                case "/b" when value is null && boldDepth > 0:
                    boldDepth--;
                    return true;
                case "size" when value is not null && TryParseSize(value, baseSize, out var scale):
                    sizes.Push(scale);
                    return true;
                case "/size" when value is null && sizes.Count > 0:
                    sizes.Pop();
                    return true;
                // NumberStyles.None accepts digits only, so "-1" cannot slip in as the marker for
                // ordinary text, and a number too big for int leaves the tag as typed.
                case "sprite" when value is not null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index):
                    text.Append(SpriteChar);
                    styles.Add(Current() with { sprite = index });
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>
    /// Removes one matching pair of quotes. The length test keeps a lone quote from being sliced
    /// with its start past its end.
    /// </summary>
    private static string Unquote(string value) =>
        value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'' ? value[1..^1] : value;

    /// <summary>
    /// With a baseSize of 48, "24" and "24px" both give 0.5 and "150%" gives 1.5. The finite check
    /// also stops NaN, which passes the n &lt;= 0 test.
    /// </summary>
    private static bool TryParseSize(string value, float baseSize, out float scale)
    {
        scale = 1f;
        var percent = value.EndsWith('%');
        var number = percent ? value[..^1] : value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0 || !float.IsFinite(n))
            return false;
        scale = percent ? n / 100f : n / baseSize;
        return true;
    }

    private static bool TryParseColor(string value, out Color color)
    {
        if (value.StartsWith('#'))
            return Color.TryParseHex(value, out color);
        return NamedColors.TryGetValue(value, out color);
    }

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = Color.red,
        ["green"] = Color.green,
        ["blue"] = Color.blue,
        ["yellow"] = Color.yellow,
        ["gray"] = Color.gray,
        ["grey"] = Color.gray,
        ["orange"] = Color.FromBytes(255, 128, 0),
        ["purple"] = Color.FromBytes(160, 32, 240),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["lightblue"] = Color.FromBytes(173, 216, 230),
        ["brown"] = Color.FromBytes(165, 42, 42),
    };
}
