namespace Zorvan.Game.Mechanisms.Cannons;

/// <summary>Something a fired bullet breaks through and keeps flying: a bubble, a breakable block.</summary>
public interface IBulletPassable;
