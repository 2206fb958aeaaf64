namespace Zorvan.Engine.Serialization;

/// <summary>What went wrong in a prefab or level file, and where: the file, the object path inside it and the line.</summary>
public sealed record PrefabError(string file, string objectPath, int line, string message)
{
    public override string ToString()
    {
        var where = line > 0 ? $"{file}:{line}" : file;
        return objectPath.Length > 0 ? $"{where}: {objectPath}: {message}" : $"{where}: {message}";
    }
}

/// <summary>Something a loader skipped but could carry on without (an unknown field, a missing asset).</summary>
public sealed record PrefabWarning(string file, string objectPath, int line, string message)
{
    public override string ToString() => new PrefabError(file, objectPath, line, message).ToString();
}

/// <summary>Carries an error out of the depths of a load; never escapes the loader.</summary>
internal sealed class PrefabFormatException(PrefabError error) : Exception(error.ToString())
{
    public PrefabError error { get; } = error;
}
