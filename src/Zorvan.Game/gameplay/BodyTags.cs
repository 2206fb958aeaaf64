/*
 * Holds the tag strings as constants, so that checks such as CheckPoint's test for Player share
 * one spelling with other code that uses them.
 */
namespace Zorvan.Game.Gameplay;

/// <summary>Collider tags by which level objects recognise each other.</summary>
public static class BodyTags
{
    public const string MainChar = "MainChar";
    public const string Player = "Player";
    public const string Body = "Body";
    public const string Ground = "Ground";
    public const string MoveObject = "MoveObject";
    public const string Sword = "Sword";
    public const string Lava = "Lava";
    public const string Hamer = "Hamer";
    public const string Monster = "Monster";
}
