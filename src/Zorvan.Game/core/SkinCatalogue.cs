using System.Text.Json;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Core;

/// <summary>
/// Reads the skin materials file: <c>listSkins</c>, one entry per skin number naming the picture-book sprites
/// of its torso rope (<c>body</c>), arm and leg ropes (<c>hand</c>, <c>leg</c>) and hips (<c>botSprite</c>).
/// Rope sprites become textures of their own, so their pattern repeats along the rope. The file is outside
/// input: a fault is reported and the plain palette colours stand in, entry by entry or for the whole list.
/// </summary>
public static class SkinCatalogue
{
    /// <summary>The shipped file, relative to the content folder.</summary>
    public const string ContentPath = "skins/SkinPref.json";

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static (PictureBook? book, SkinPref skins)? shipped;

    /// <summary>The shipped looks drawn from <paramref name="book"/>; read once per book.</summary>
    public static SkinPref FromContent(PictureBook? book)
    {
        if (shipped is { } cached && ReferenceEquals(cached.book, book))
            return cached.skins;
        var skins = Load(ContentFolder.Resolve(ContentPath), book);
        shipped = (book, skins);
        return skins;
    }

    public static SkinPref Load(string path, PictureBook? book)
    {
        var label = Path.GetFileName(path);
        try
        {
            return Parse(OutsideFile.ReadAllText(path), label, book);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{label}: cannot be read ({ex.Message}); the skins keep their plain colours.");
            return SkinPref.FromPalette(book);
        }
    }

    public static SkinPref Parse(string json, string label, PictureBook? book)
    {
        var palette = SkinPref.FromPalette(book);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            Debug.LogError($"{label}: malformed JSON at line {(ex.LineNumber ?? 0) + 1}; the skins keep their plain colours.");
            return palette;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("listSkins", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Debug.LogError($"{label}: no \"listSkins\" list; the skins keep their plain colours.");
                return palette;
            }
            var result = new SkinPref();
            var number = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var plain = number < palette.listSkins.Count ? palette.listSkins[number] : new Skin();
                result.listSkins.Add(entry.ValueKind == JsonValueKind.Object ? Read(entry, plain, book, $"{label}: skin {number}") : plain);
                number++;
            }
            return result;
        }
    }

    private static Skin Read(JsonElement entry, Skin plain, PictureBook? book, string where)
    {
        Sprite? SpriteOf(string field)
        {
            if (!entry.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String)
                return null;
            if (book is not null && book.TryGet(value.GetString()!, out var sprite))
                return sprite;
            if (book is not null)
                Debug.LogWarning($"{where}: no picture called '{value.GetString()}'.");
            return null;
        }

        Material? RopeOf(string field, Material? fallback) =>
            SpriteOf(field) is { } sprite ? SpriteMaterials.From(sprite) : fallback;

        var hand = RopeOf("hand", plain.hand);
        return new Skin
        {
            body = RopeOf("body", plain.body),
            hand = hand,
            leg = RopeOf("leg", plain.leg),
            righLeg = hand,
            botSprite = SpriteOf("botSprite") ?? plain.botSprite,
        };
    }
}
