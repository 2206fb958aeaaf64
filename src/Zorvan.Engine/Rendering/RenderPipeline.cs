using Zorvan.Engine.Core;

namespace Zorvan.Engine.Rendering;

/// <summary>
/// Builds one frame's draw list: the world through the main camera, then the screen pass (UI and other
/// overlays, in viewport pixels), sorted and batched for the backend.
/// </summary>
public static class RenderPipeline
{
    private static readonly LoopScopedList<IDrawSource> Overlays = new();

    /// <summary>Adds a screen-space source (a UI canvas); it draws after the world, in viewport pixels.</summary>
    public static void AddOverlay(IDrawSource source) => Overlays.Add(source);

    public static void RemoveOverlay(IDrawSource source) => Overlays.Remove(source);

    public static void BuildFrame(DrawList list)
    {
        list.Clear();
        list.viewportSize = new(Screen.width, Screen.height);
        var camera = Camera.main;
        list.background = camera?.backgroundColor ?? Color.black;
        list.letterbox = camera?.letterboxBackdrop;
        list.worldToViewport = camera?.worldToScreenMatrix ?? System.Numerics.Matrix3x2.Identity;

        list.pass = DrawPass.World;
        if (camera is not null)
        {
            var renderers = Renderer.active;
            for (var i = 0; i < renderers.Count; i++)
                DrawGuarded(renderers[i], list);
        }

        list.pass = DrawPass.Screen;
        var overlays = Overlays.Current();
        for (var i = 0; i < overlays.Count; i++)
            DrawGuarded(overlays[i], list);

        list.Sort();
    }

    private static void DrawGuarded(IDrawSource source, DrawList list)
    {
        try
        {
            source.Draw(list);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, $"Draw of {source}");
        }
        finally
        {
            // A source that forgets to lift its clip must not hide everyone after it.
            list.clip = null;
        }
    }
}
