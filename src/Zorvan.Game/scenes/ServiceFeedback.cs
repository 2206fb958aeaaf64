using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Scenes;

/// <summary>
/// The core's celebrations, played by the main scene's effect service. Events go to
/// the diagnostics log until analytics exist.
/// </summary>
public sealed class ServiceFeedback : IGameFeedback
{
    public void PlayEffect(int type)
    {
        switch (type)
        {
            case 1:
                EffectManager.Instance?.PlayFireWork();
                break;
            case 2:
                EffectManager.Instance?.PlayFireWork2();
                break;
        }
    }

    public void LogEvent(string name) => MyDebug.Log("EVENT " + name);
}
