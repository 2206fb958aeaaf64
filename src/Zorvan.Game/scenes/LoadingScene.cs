/*
 * Builds the loading screen in one pass, ending with a GameLoader that is handed the caption, bar
 * and mascot built before it.
 */
using System.Collections;
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Scenes;

/// <summary>Scene 0: the loading screen. Cheap to build, so its first frame comes at once; the art follows.</summary>
public static class LoadingScene
{
    public const int Index = 0;
    public const string Name = "Loading";

    public static IEnumerator Build(SceneBuild build)
    {
        SceneKit.Camera();
        // No picture is passed, since the art comes later.
        var backdrop = BackdropFitter.Create("Backdrop", null, 0);

        var canvas = SceneKit.Canvas("Loading UI", 0);
        var (look, bar, caption) = LoadingLook.Build(canvas.transform, withIcon: false);
        look.worldBackdrop = backdrop;
        // The main scene's cover shares this look but leaves this flag unset.
        look.beginWork = true;

        var mascot = Mascot.Create(new Vector2(0f, 1.35f), 1.9f);
        var loader = new GameObject("GameLoader").AddComponent<GameLoader>();
        loader.text = caption;
        loader.loadingBar = bar;
        loader.anim = mascot;
        build.progress = 1f;
        // Without a yield return, the first MoveNext runs the whole body.
        yield break;
    }
}
