/*
 * Lays out the sound card of the gallery: a status line, then headed groups of buttons that all
 * hand their clip name to one SoundBoard. Build works down the card with y as the next free top
 * edge. The board receives its task and its names, in display order, only after the buttons exist,
 * so Setup has to stay ahead of the first press or frame.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.UI;
using Zorvan.Game.Audio;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>A button per synthesised sound, grouped as the game uses them.</summary>
internal static class SoundSection
{
    private const int Columns = 3;
    private const float ButtonHeight = 84f;
    private const float Gap = 14f;

    public static SoundBoard Build(GalleryColumn column, Task<ClipLibrary> clips)
    {
        var (card, top) = column.Begin("sounds", "Sounds");
        var t = card.transform;
        var x = GalleryColumn.CardPadding;
        var width = column.innerWidth;
        var y = top;

        var board = card.gameObject.AddComponent<SoundBoard>();
        board.status = GalleryKit.Text(t, "Making the sounds…", x, y, width, 44f, 30f, GalleryKit.SoftInk, TextAnchor.MiddleCenter);
        y += 56f;

        (string heading, string colour, IReadOnlyList<string> names)[] groups =
        [
            ("Effects", "blue", GameSounds.effectNames.Except(GameSounds.musicNames).ToList()),
            ("Music loops", "purple", GameSounds.musicNames),
            ("Ambiences", "green", GameSounds.ambienceClipNames),
            ("Coins", "yellow", GameSounds.coinClipNames),
            ("Win", "green", GameSounds.winClipNames),
            ("Lose", "red", GameSounds.loseClipNames),
            ("End", "orange", GameSounds.endClipNames),
        ];
        var listed = groups.SelectMany(g => g.names).ToList();
        // Anything the synth can make that no group names still gets a button.
        var rest = GameSounds.names.Except(listed).Order(StringComparer.Ordinal).ToList();
        if (rest.Count > 0)
            groups = [.. groups, ("Other", "gray", rest)];

        // Three columns have two gaps between them, so a full row takes up exactly the inner
        // width.
        var bw = (width - Gap * (Columns - 1)) / Columns;
        foreach (var (heading, colour, names) in groups)
        {
            GalleryKit.Text(t, $"<b>{heading}</b>", x, y, width, 44f, 32f, GalleryKit.Ink);
            y += 52f;
            for (var i = 0; i < names.Count; i++)
            {
                // A local per pass gives each button its own name; reading names[i] inside the
                // lambda would use i as the loop left it, past the end.
                var name = names[i];
                GalleryKit.Button(t, colour, name, x + i % Columns * (bw + Gap), y + i / Columns * (ButtonHeight + Gap), bw, ButtonHeight, () => board.Play(name));
            }
            // Rounds up to whole rows: 7 names give (7 + 2) / 3 = 3 rows, and an empty group adds
            // only the 8 of spacing.
            y += (names.Count + Columns - 1) / Columns * (ButtonHeight + Gap) + 8f;
        }
        board.Setup(clips, [.. groups.SelectMany(g => g.names)]);
        column.End(y);
        return board;
    }
}
