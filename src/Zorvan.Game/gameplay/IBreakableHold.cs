namespace Zorvan.Game.Gameplay;

/// <summary>
/// A block that breaks: a point anchored on it does not count as a safe hold of the body. The breakable
/// block component implements it.
/// </summary>
public interface IBreakableHold;
