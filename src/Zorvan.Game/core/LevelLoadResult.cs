using System.Diagnostics.CodeAnalysis;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Core;

/// <summary>A loaded level's root object, or the reason there is none.</summary>
public sealed class LevelLoadResult
{
    private LevelLoadResult(GameObject? root, string? error)
    {
        this.root = root;
        this.error = error;
    }

    public GameObject? root { get; }

    /// <summary>Names the file and the fault.</summary>
    public string? error { get; }

    [MemberNotNullWhen(true, nameof(root))]
    [MemberNotNullWhen(false, nameof(error))]
    public bool succeeded => root is not null;

    public static LevelLoadResult Loaded(GameObject root) => new(root, null);

    public static LevelLoadResult Failed(string error) => new(null, error);
}
