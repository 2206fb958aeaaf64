using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;

namespace Zorvan.Game.Core;

/// <summary>
/// Tells the player, once a run, that progress cannot be saved at the moment (a read-only folder, a full
/// disk). The store keeps the values and retries on its own; the player should know not to count on them.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string TextId = "/Common/SaveFailedText";
    public const string DefaultText = "Your progress cannot be saved right now. The game goes on and keeps trying; the last saved progress is safe.";

    [NotSaved]
    public IAppScreens? screens;

    private bool told;

    protected override void Update()
    {
        if (told || PlayerPrefs.current.saveProblem is null || screens is null)
            return;
        told = true;
        screens.ShowMessage(screens.GetEntry(TextId, DefaultText));
    }
}
