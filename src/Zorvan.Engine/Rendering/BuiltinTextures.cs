namespace Zorvan.Engine.Rendering;

/// <summary>Small textures the renderers fall back on, made once.</summary>
public static class BuiltinTextures
{
    private static Texture2D? softDot;
    private static Texture2D? solid;

    /// <summary>A 64 × 64 disc with a soft edge: the default particle.</summary>
    public static Texture2D softCircle => softDot ??= MakeSoftCircle(64);

    /// <summary>A 4 × 4 opaque white square: flat fills and square particles.</summary>
    public static Texture2D white => solid ??= new Texture2D("white", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray());

    private static Texture2D MakeSoftCircle(int size)
    {
        var pixels = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp((1f - d) / 0.25f, 0f, 1f);
                var b = (byte)MathF.Round(a * 255f);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = b;
            }
        return new Texture2D("soft-circle", size, size, pixels);
    }
}
