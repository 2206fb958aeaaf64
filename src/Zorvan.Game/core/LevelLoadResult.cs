using System.Diagnostics.CodeAnalysis;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Core;

/// <summary>A loaded level's root object, or the reason there is none.</summary>
public sealed class LevelLoadResult
{
    private LevelLoadResult(GameObject? root, string origin, string? error)
    {
        this.root = root;
        this.origin = origin;
        this.error = error;
    }

    public GameObject? root { get; }

    /// <summary>Where the level came from (its file), for messages about its content.</summary>
    public string origin { get; }

    /// <summary>Names the file and the fault.</summary>
    public string? error { get; }

    [MemberNotNullWhen(true, nameof(root))]
    [MemberNotNullWhen(false, nameof(error))]
    public bool succeeded => root is not null;

    public static LevelLoadResult Loaded(GameObject root, string origin) => new(root, origin, null);

    public static LevelLoadResult Failed(string error) => new(null, "", error);
}
