namespace Zorvan.Game.Mechanisms.Services;

/// <summary>Index into <see cref="ObjectPoolAll.listObjs"/>.</summary>
public enum ObjectName
{
    cannonBullet = 0,
    Key = 1,
    Sword = 2,
    TNT = 3,
}
