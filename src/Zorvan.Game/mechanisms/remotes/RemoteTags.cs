namespace Zorvan.Game.Mechanisms.Remotes;

/// <summary>Tags the switches and lasers test, beside the body's own.</summary>
public static class RemoteTags
{
    public const string CannonBullet = "CannonBullet";
    public const string StickRotate = "StickRotate";
    public const string LightRemote = "LightRemote";
    public const string Box = "Box";
    public const string Bomb = "Bomb";
    public const string Laser = "Laser";
    public const string Mace = "Mace";
}
