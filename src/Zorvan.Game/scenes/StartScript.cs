using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Game.Core;

namespace Zorvan.Game.Scenes;

/// <summary>Runs a scripted start (a level straight away, the capture) once the home screen has come up.</summary>
public sealed class StartScript : Behaviour
{
    [NotSaved]
    public Func<IEnumerator>? routine;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(() => MenuController.Instance?.home is { isActive: true });
        if (routine is not null)
            yield return routine();
    }
}
