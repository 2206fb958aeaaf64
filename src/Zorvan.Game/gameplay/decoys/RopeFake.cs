using Zorvan.Game.Mechanisms.Remotes;

namespace Zorvan.Game.Gameplay.Decoys;

/// <summary>Lets a switch make a decoy draggable (on) or let it go and lock it (off).</summary>
public sealed class RopeFake : RemotableInf
{
    public TapToMovePointInf? mp;

    public override void OnActive() => mp?.SetActive();

    public override void OnDeactive()
    {
        if (mp is null)
            return;
        mp.EndDrag();
        mp.SetDeactive();
    }
}
