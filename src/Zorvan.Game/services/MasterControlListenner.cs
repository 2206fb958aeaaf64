using Zorvan.Engine.Core;

namespace Zorvan.Game.Services;

/// <summary>Lets a scene button open a link through the advert facade.</summary>
public sealed class MasterControlListenner : Behaviour
{
    public void OpenURL(string link) => MasterControl.Instance?.OpenURL(link);
}
