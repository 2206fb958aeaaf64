using System.Numerics;

namespace Zorvan.Engine.Rendering;

/// <summary>
/// How a line or rope is filled: a tint and an optional texture repeated <see cref="mainTextureScale"/> times
/// (per world unit along lines and ropes that tile). Materials are assets: copies of objects share them.
/// A texture that repeats must be its own texture, not a region of an atlas.
/// </summary>
public sealed class Material(string name)
{
    public string name { get; set; } = name;

    public Color color { get; set; } = Color.white;

    public Texture2D? mainTexture { get; set; }

    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    public Vector2 mainTextureOffset { get; set; }

    public Material(Material source) : this(source.name)
    {
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
    }

    public override string ToString() => name;
}
