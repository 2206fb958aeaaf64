using Zorvan.Engine.Core;

namespace Zorvan.Game.UI.L10n;

/// <summary>
/// Replacement managers the configuration may name. A component type is added to the service's object,
/// any other type is made with its parameterless constructor.
/// </summary>
public static class LocalizationManagers
{
    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal)
    {
        [nameof(DefaultFontManager)] = typeof(DefaultFontManager),
        [nameof(DefaultVocabularyManager)] = typeof(DefaultVocabularyManager),
        [nameof(PictureBookSpriteManager)] = typeof(PictureBookSpriteManager),
    };

    public static void Register(string name, Type type)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Types[name] = type;
    }

    public static bool Unregister(string name) => Types.Remove(name);

    /// <summary>A new manager of the registered type; null when the name is unknown or the type cannot be made.</summary>
    internal static object? Create(string name, GameObject host)
    {
        if (!Types.TryGetValue(name, out var type))
            return null;
        try
        {
            return typeof(Component).IsAssignableFrom(type) ? host.AddComponent(type) : Activator.CreateInstance(type);
        }
        catch (Exception e) when (e is MissingMethodException or ArgumentException or MemberAccessException or System.Reflection.TargetInvocationException)
        {
            Debug.LogError($"Can not create localization manager [{name}]: {e.Message}");
            return null;
        }
    }
}
