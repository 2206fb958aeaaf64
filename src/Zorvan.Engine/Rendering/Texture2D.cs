namespace Zorvan.Engine.Rendering;

/// <summary>
/// A CPU-side picture: RGBA bytes, premultiplied alpha, row 0 at the top.
/// A render backend uploads it once and again whenever <see cref="version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' expects {width * height * 4} bytes, got {this.pixels.Length}.", nameof(pixels));
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>RGBA8888, premultiplied, top row first.</summary>
    public byte[] pixels { get; }

    public int version { get; private set; }

    private bool? opaque;

    /// <summary>Every pixel fully opaque: whatever it covers cannot show through (worked out once per version).</summary>
    public bool isOpaque
    {
        get
        {
            if (opaque is { } known)
                return known;
            var all = true;
            for (var i = 3; i < pixels.Length && all; i += 4)
                all = pixels[i] == 255;
            opaque = all;
            return all;
        }
    }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply()
    {
        version++;
        opaque = null;
    }
}
