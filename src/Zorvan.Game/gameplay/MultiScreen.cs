using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay;

/// <summary>Picks the camera size by the screen's shape, so narrow and wide screens see the whole level.</summary>
public sealed class MultiScreen : Behaviour
{
    public Camera? cameraMain;

    /// <summary>The chosen orthographic size: half the visible height in world units.</summary>
    public float defaultSize = 5f;

    public static MultiScreen? Instance => LoopSingleton<MultiScreen>.instance;

    /// <summary>Label and camera size for a width-to-height ratio, by the first row it fits.</summary>
    public static (string label, float size) SizeFor(float aspect) => aspect switch
    {
        <= 0.451f => ("9:20", 6.4f),
        <= 0.474f => ("9:19", 6.2f),
        <= 0.5f => ("9:18", 5.7f),
        <= 0.563f => ("9:16", 5f),
        _ => ("3:4", 6f),
    };

    protected override void Awake()
    {
        LoopSingleton<MultiScreen>.Register(this);
        SetSize();
    }

    public void SetSize()
    {
        var camera = cameraMain ?? Camera.main;
        if (camera is null)
            return;
        var aspect = camera.aspect;
        MyDebug.Log("aspect " + aspect.ToString(CultureInfo.InvariantCulture));
        var (label, size) = SizeFor(aspect);
        MyDebug.Log(label);
        defaultSize = size;
        camera.orthographicSize = size;
    }
}
