using Zorvan.Engine.Core;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>Marks a level's background objects; it has no behaviour of its own.</summary>
public sealed class BackgroundCont : Behaviour;
