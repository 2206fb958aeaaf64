using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Services;

namespace Zorvan.Game.Scenes;

/// <summary>
/// The core's celebrations, played by the main scene's effect service, and its events, sent to analytics
/// (the diagnostics log where there is none).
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

    public void LogEvent(string name)
    {
        if (FireBaseManager.Instance is { } analytics)
            analytics.LogEvent(name);
        else
            MyDebug.Log("EVENT " + name);
    }
}
