namespace Zorvan.Engine.Rendering;

/// <summary>
/// A CPU-side picture: RGBA bytes, premultiplied alpha, row 0 at the top.
/// A render backend uploads it once and again whenever <see cref="version"/> changes. A picture that nothing
/// reads back (a backdrop) is <see cref="releasedOnUpload"/>: once on the GPU its bytes are let go.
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
        buffer = pixels ?? new byte[width * height * 4];
        if (buffer.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' expects {width * height * 4} bytes, got {buffer.Length}.", nameof(pixels));
    }

    private byte[]? buffer;

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>RGBA8888, premultiplied, top row first.</summary>
    /// <exception cref="InvalidOperationException">The pixels were released after their upload.</exception>
    public byte[] pixels => buffer ?? throw new InvalidOperationException($"Texture '{name}' let its pixels go once they were on the GPU.");

    /// <summary>Whether a backend lets the pixels go once it has uploaded them (they cannot change afterwards).</summary>
    public bool releasedOnUpload { get; init; }

    /// <summary>False once the pixels were let go: the GPU copy is the only one, so it must be kept.</summary>
    public bool hasPixels => buffer is not null;

    /// <summary>Lets the pixels go, for a backend that holds them on the GPU; <see cref="isOpaque"/> is kept.</summary>
    public void ReleasePixels()
    {
        _ = isOpaque;
        buffer = null;
    }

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
            var bytes = pixels;
            for (var i = 3; i < bytes.Length && all; i += 4)
                all = bytes[i] == 255;
            opaque = all;
            return all;
        }
    }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply()
    {
        if (buffer is null)
            throw new InvalidOperationException($"Texture '{name}' let its pixels go; it cannot change.");
        version++;
        opaque = null;
    }
}
