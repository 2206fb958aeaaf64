using Raylib_cs;
using EngineTexture = Zorvan.Engine.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's textures: uploaded on first use, again when the texture's version changes,
/// and dropped after a while unused (a dropped texture simply uploads again if it comes back). A texture
/// released on upload lets its pixels go once it is on the GPU, and is never dropped, as it could not return.
/// </summary>
internal sealed class RaylibTextureCache : IDisposable
{
    private const long EvictAfterFrames = 600;
    private const long SweepEvery = 120;

    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> stale = [];
    private long frame;

    public int count => entries.Count;

    public int uploads { get; private set; }

    public void BeginFrame()
    {
        frame++;
        if (frame % SweepEvery != 0)
            return;
        stale.Clear();
        foreach (var (texture, entry) in entries)
            if (frame - entry.lastUsed > EvictAfterFrames && texture.hasPixels)
                stale.Add(texture);
        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(entries[texture].gpu);
            entries.Remove(texture);
        }
    }

    /// <summary>Uploads the textures now (those released on upload let their pixels go at once).</summary>
    public void Preload(IEnumerable<EngineTexture> textures)
    {
        foreach (var texture in textures)
            IdOf(texture);
    }

    public uint IdOf(EngineTexture? texture)
    {
        if (texture is null)
            return Rlgl.GetTextureIdDefault();
        if (entries.TryGetValue(texture, out var entry))
        {
            entry.lastUsed = frame;
            if (entry.version != texture.version)
            {
                Raylib.UpdateTexture(entry.gpu, texture.pixels);
                entry.version = texture.version;
                uploads++;
            }
            return entry.gpu.Id;
        }
        entry = new Entry { gpu = Upload(texture), version = texture.version, lastUsed = frame };
        entries[texture] = entry;
        uploads++;
        if (texture.releasedOnUpload)
            texture.ReleasePixels();
        return entry.gpu.Id;
    }

    private static unsafe GpuTexture Upload(EngineTexture texture)
    {
        GpuTexture gpu;
        fixed (byte* pixels = texture.pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Raylib.UnloadTexture(entry.gpu);
        entries.Clear();
    }

    private sealed class Entry
    {
        public GpuTexture gpu;
        public int version;
        public long lastUsed;
    }
}
