using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.DevScreens.Screens;

/// <summary>
/// A screen-space strip over the demo, in viewport pixels: a translucent bar, a band cut short by a clip
/// rectangle (the way a scroll view hides what lies outside it), and a lamp whose texture is repainted every
/// frame (the way a label's texture changes): cyan on even frames, yellow on odd ones.
/// </summary>
internal sealed class DemoHud : IDrawSource
{
    public static readonly Color Band = new(1f, 0f, 1f);
    public static readonly Color EvenFrame = new(0f, 1f, 1f);
    public static readonly Color OddFrame = new(1f, 1f, 0f);

    private readonly Texture2D lamp = new("demo-lamp", 8, 8);

    /// <summary>The clip, as fractions of the viewport.</summary>
    public static readonly Rect ClipArea = new(0.1f, 0.955f, 0.4f, 0.04f);

    public void Draw(DrawList list)
    {
        float w = Screen.width, h = Screen.height;
        var white = BuiltinTextures.white;
        list.AddQuad(TextureQuad.Axis(white, new Rect(0, h * 0.95f, w, h * 0.05f), new Color(0f, 0f, 0f, 0.35f)), 0, 0);
        list.clip = new Rect(ClipArea.x * w, ClipArea.y * h, ClipArea.width * w, ClipArea.height * h);
        list.AddQuad(TextureQuad.Axis(white, new Rect(w * 0.05f, h * 0.96f, w * 0.6f, h * 0.03f), Band), 0, 1);
        list.clip = null;

        var packed = (Time.frameCount % 2 == 0 ? EvenFrame : OddFrame).ToRgba32();
        for (var i = 0; i < lamp.pixels.Length; i += 4)
            BitConverter.TryWriteBytes(lamp.pixels.AsSpan(i, 4), packed);
        lamp.Apply();
        list.AddQuad(TextureQuad.Axis(lamp, new Rect(w * 0.8f, h * 0.96f, h * 0.03f, h * 0.03f), Color.white), 0, 1);
    }
}
