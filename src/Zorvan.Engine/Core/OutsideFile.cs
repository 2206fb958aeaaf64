using System.Runtime.InteropServices;
using System.Text;

namespace Zorvan.Engine.Core;

/// <summary>
/// Reads files that come from outside the program (levels, prefabs, replays, vocabularies, settings) safely:
/// only regular files, and only up to a size limit, so a named pipe cannot hang the game and
/// <c>/dev/zero</c> cannot fill its memory. Every refusal is an <see cref="IOException"/> whose message says why,
/// so callers that already report unreadable files report these too.
/// </summary>
public static partial class OutsideFile
{
    /// <summary>Far above any file the game ships (the largest level is a few kilobytes).</summary>
    public const long DefaultLimit = 16 * 1024 * 1024;

    public static byte[] ReadAllBytes(string path, long limit = DefaultLimit)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
            throw new FileNotFoundException($"'{path}' does not exist", path);
        if (!IsRegularFile(path))
            throw new IOException($"'{path}' is not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > limit)
            throw TooLarge(path, limit);
        // Read at most one byte past the limit: a file that grows, or reports no length, is still caught.
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > limit)
                throw TooLarge(path, limit);
        }
        return buffer.ToArray();
    }

    public static string ReadAllText(string path, long limit = DefaultLimit)
    {
        var bytes = ReadAllBytes(path, limit);
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>True for a regular file (or a link to one); false for folders, pipes, devices and sockets.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!File.Exists(path))
            return false;
        return !OperatingSystem.IsLinux() || FileTypeOf(path) is not { } type || type == RegularFileType;
    }

    private static IOException TooLarge(string path, long limit) =>
        new($"'{path}' is larger than {limit / (1024 * 1024)} MB");

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;

    /// <summary>The file type bits of the mode, by statx (whose layout is the same on every Linux architecture); null when unavailable.</summary>
    private static int? FileTypeOf(string path)
    {
        var buffer = new byte[StatxSize];
        try
        {
            if (statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0)
                return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
