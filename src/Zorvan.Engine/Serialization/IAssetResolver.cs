namespace Zorvan.Engine.Serialization;

/// <summary>
/// Turns the asset names written in files (<c>{"asset":"name"}</c>) into the game's sprites, clips,
/// materials and fonts, and back. The game provides it; the engine knows no asset catalogue.
/// </summary>
public interface IAssetResolver
{
    /// <summary>The asset of <paramref name="type"/> called <paramref name="name"/>, or null when there is none.</summary>
    object? Resolve(Type type, string name);

    /// <summary>The name to write for <paramref name="asset"/>, or null when it is not a named asset.</summary>
    string? NameOf(object asset);
}
