namespace Zorvan.Game.Core;

/// <summary>Game modes. Keys and resource paths write a mode by its name ("Zorvan"), never by its number.</summary>
public enum GameMode
{
    Zorvan = 0,
}
