namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>Index into <see cref="ObjectPoolAll.listObjs"/>.</summary>
public enum ObjectName
{
    cannonBullet = 0,
    Key = 1,
    Sword = 2,
    TNT = 3,
}
