using Zorvan.Game.Mechanisms.Remotes;

namespace Zorvan.Game.Tests.Mechanisms.Remotes;

/// <summary>A mechanism that writes down every call a switch makes on it.</summary>
public sealed class FakeRemotable : RemotableInf
{
    public List<string> calls { get; } = [];

    public override void OnActive() => calls.Add("on");

    public override void OnDeactive() => calls.Add("off");
}
