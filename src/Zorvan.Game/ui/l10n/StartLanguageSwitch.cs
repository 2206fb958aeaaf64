using Zorvan.Engine.Core;

namespace Zorvan.Game.UI.L10n;

/// <summary>
/// Switches the service to the run's start language as it wakes, so the first screens show it. It rides on
/// the service's object, after the service, because objects of a scene still being built wake only when
/// the scene starts.
/// </summary>
public sealed class StartLanguageSwitch : Behaviour
{
    protected override void Awake() => Localization.Instance?.SwitchToStartLanguage();
}
