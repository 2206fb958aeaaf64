/*
 * Lays out the picture book as two cards of captioned tiles. Build splits the book's names by the
 * texture each sprite uses, passes the ordinary sprites to Grid and the backdrops to Backdrops,
 * and returns both lists joined in that order. Both methods place item i by remainder for the
 * column and integer division for the row, then close their card below the last row.
 */
using Zorvan.Engine.Art;
using Zorvan.Engine.UI;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>Every sprite of the picture book on a tile with its name, then the full-screen backdrops.</summary>
internal static class PictureSection
{
    private const int Columns = 5;
    private const float Gap = 12f;
    private const float NameHeight = 56f;
    private const int BackdropColumns = 3;

    /// <summary>Builds both sections; returns the names shown, in page order.</summary>
    public static IReadOnlyList<string> Build(GalleryColumn column)
    {
        var book = GalleryKit.book;
        // Backdrops have textures of their own; everything else lives on the atlas pages.
        bool IsBackdrop(string name) => book.backdrops.Contains(book.Get(name).texture);
        // The two filters are opposites, so each name lands in exactly one list and keeps the
        // book's order there.
        var backdropNames = book.names.Where(IsBackdrop).ToList();
        var spriteNames = book.names.Where(n => !IsBackdrop(n)).ToList();
        Grid(column, spriteNames);
        Backdrops(column, backdropNames);
        return [.. spriteNames, .. backdropNames];
    }

    /// <summary>Long names break after the underscore nearest their middle, so tiles can stay small.</summary>
    public static string Caption(string name)
    {
        if (name.Length <= 14)
            return name;
        // For "button_round_blue_pressed", 25 characters long, the middle is 12 and the
        // underscores are at 6, 12 and 17. Index 12 wins, giving "button_round_" over
        // "blue_pressed". On a tie the earlier underscore stays.
        var middle = name.Length / 2;
        var best = -1;
        for (var i = 0; i < name.Length; i++)
            if (name[i] == '_' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle)))
                best = i;
        // The underscore stays at the end of the first line. A long name without one is returned
        // unbroken.
        return best < 0 ? name : name[..(best + 1)] + "\n" + name[(best + 1)..];
    }

    private static void Grid(GalleryColumn column, List<string> names)
    {
        var (card, top) = column.Begin("pictures", $"{names.Count} pictures");
        var t = card.transform;
        var x = GalleryColumn.CardPadding;
        // Five cells and the four gaps between them fill the width: an inner width of 948 gives
        // (948 - 48) / 5 = 180.
        var cell = (column.innerWidth - Gap * (Columns - 1)) / Columns;
        var rowHeight = cell + NameHeight + Gap;
        for (var i = 0; i < names.Count; i++)
        {
            // The remainder is taken before the multiplication: item 7 goes to column 2, and the
            // division below puts it in row 1.
            var cx = x + i % Columns * (cell + Gap);
            var cy = top + i / Columns * rowHeight;
            var tile = GalleryKit.Panel("Tile " + names[i], t, "panel_inner", cx, cy, cell, cell);
            GalleryKit.Picture(names[i], tile.transform, names[i], 14f, 14f, cell - 28f, cell - 28f);
            // The caption reaches 4 units past the tile on both sides, which still leaves 4 of the
            // 12-unit gap between neighbours.
            var label = GalleryKit.Text(t, Caption(names[i]), cx - 4f, cy + cell + 2f, cell + 8f, NameHeight, 22f, GalleryKit.Ink, TextAnchor.UpperCenter);
            label.lineSpacing = 0.9f;
            label.gameObject.name = "Name " + names[i];
        }
        // Rounds the row count up: 11 names give 15 / 5 = 3 rows, 10 give 2, and none give 0, so
        // the card ends at its top.
        column.End(top + (names.Count + Columns - 1) / Columns * rowHeight);
    }

    private static void Backdrops(GalleryColumn column, List<string> names)
    {
        var (card, top) = column.Begin("backdrops", "Backdrops");
        var t = card.transform;
        var x = GalleryColumn.CardPadding;
        var width = (column.innerWidth - 2f * 16f) / BackdropColumns;
        // Gives the tile the proportions of the reference screen; the picture is then stretched to
        // fill it, as keepAspect is off.
        var height = width * PictureBook.ReferenceHeight / PictureBook.ReferenceWidth;
        for (var i = 0; i < names.Count; i++)
        {
            var bx = x + i % BackdropColumns * (width + 16f);
            // Of the 64 units between rows the caption uses 4 + 52 = 56, leaving 8 free. The
            // closing height below must use the same step.
            var by = top + i / BackdropColumns * (height + 64f);
            GalleryKit.Picture(names[i], t, names[i], bx, by, width, height, keepAspect: false);
            var label = GalleryKit.Text(t, names[i], bx, by + height + 4f, width, 52f, 30f, GalleryKit.Ink, TextAnchor.MiddleCenter);
            label.gameObject.name = "Name " + names[i];
        }
        column.End(top + (names.Count + BackdropColumns - 1) / BackdropColumns * (height + 64f));
    }
}
