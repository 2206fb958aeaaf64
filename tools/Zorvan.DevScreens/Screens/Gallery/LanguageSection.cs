/*
 * Fills one card with text samples in two blocks. Build first walks the samples, giving each
 * language a flag, its name and a line in its own font, and hands the line labels back through the
 * caller's list. It then draws the markup samples on an inner panel. A running y carries the
 * layout from row to row and finally tells the column where the card ends.
 */
using Zorvan.Engine.UI;
using Zorvan.Game.Art;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>One interface line per language in its own font, then rich text: inline coins, colours, sizes.</summary>
internal static class LanguageSection
{
    /// <summary>
    /// The code picks the flag, is printed beside the language name and names the line's object.
    /// Build also compares it with "ar" to align that row to the right.
    /// </summary>
    public sealed record Sample(string code, string languageName, string font, string line);

    /// <summary>
    /// The order here is the order of the rows and of the labels returned. The header counts this
    /// list, but the card's title spells out "Twelve", so a change in length needs a new title too.
    /// </summary>
    public static IReadOnlyList<Sample> samples { get; } =
    [
        new("en", "English", "NotoSans", "Level 12 complete! Get 3 free hints?"),
        new("fr", "Français", "NotoSans", "Niveau 12 réussi ! Voulez-vous réessayer ?"),
        new("vi", "Tiếng Việt", "NotoSans", "Bạn đã qua màn 12! Nhận thưởng mỗi ngày"),
        new("es", "Español", "NotoSans", "¡Nivel 12 superado! Mañana habrá más"),
        new("gm", "Deutsch", "NotoSans", "Level 12 geschafft! Größer und schöner"),
        new("in", "हिन्दी", "NotoSansDevanagari", "स्तर 12 पूरा हुआ! मुफ़्त संकेत प्राप्त करें"),
        new("ita", "Italiano", "NotoSans", "Livello 12 completato! Perché non riprovi?"),
        new("jp", "日本語", "NotoSansCJK", "レベル12クリア！毎日ボーナスを受け取る"),
        new("kr", "한국어", "NotoSansCJK", "레벨 12 클리어! 매일 보상을 받으세요"),
        new("ru", "Русский", "NotoSans", "Уровень 12 пройден! Получить подсказку"),
        new("tr", "Türkçe", "NotoSans", "Seviye 12 tamamlandı! İpucu almak ister misin?"),
        new("ar", "العربية", "NotoSansArabic", "اكتمل المستوى 12! احصل على 3 تلميحات مجانية"),
    ];

    /// <summary>Markup samples, each in the font its script needs.</summary>
    public static IReadOnlyList<(string font, string markup)> richSamples { get; } =
    [
        ("NotoSans", "Collect 250 <sprite=0> and a <color=#E8453C><sprite=1></color> <b>bonus</b> <size=120%>life</size>!"),
        ("NotoSans", "<color=#E8453C>Red</color> · <color=#FF9A1F>orange</color> · <color=#3FB83A>green</color> · <color=#4AA8FF>blue</color> · <b>bold</b>"),
        ("NotoSansArabic", "احصل على 250 <sprite=0> و<color=#3FB83A>3 تلميحات</color> مجانًا"),
        ("NotoSansCJK", "コイン 250 <sprite=0> ゲット！ <color=#FF9A1F>毎日</color>ボーナス"),
    ];

    /// <summary>
    /// Has to hold the flag, which ends 14 + 74 = 88 units down, and the sample line, which ends at
    /// 34 + 64 = 98.
    /// </summary>
    private const float RowHeight = 104f;
    private const float RichHeight = 76f;

    public static void Build(GalleryColumn column, List<Label> lines)
    {
        // Begin gives the y where the card's content may start; End must follow with the y where
        // it stops.
        var (card, top) = column.Begin("text", "Twelve languages");
        var t = card.transform;
        var x = GalleryColumn.CardPadding;
        var width = column.innerWidth;
        var y = top;
        foreach (var s in samples)
        {
            GalleryKit.Picture("Flag " + s.code, t, PictureNames.FlagName(s.code), x, y + 14f, 104f, 74f);
            var rtl = s.code == "ar";
            // The flag's width of 104 plus a space of 20.
            var textX = x + 124f;
            var textWidth = width - 124f;
            GalleryKit.Text(t, $"{s.languageName}  <color=#A898B8>{s.code}</color>", textX, y + 2f, textWidth, 34f, 26f, GalleryKit.SoftInk,
                rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, s.font);
            var line = GalleryKit.Text(t, s.line, textX, y + 34f, textWidth, 64f, 40f, GalleryKit.Ink,
                rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, s.font);
            // Text calls every label "Label", so the line gets a name by which its language can be
            // found.
            line.gameObject.name = "Line " + s.code;
            lines.Add(line);
            y += RowHeight;
        }

        y += 12f;
        // Created before its texts so that it lies behind them. Four rows need 4 * 76 + 24 = 328
        // units, which leaves 12 above and 12 below.
        GalleryKit.Panel("Rich text", t, "panel_inner", x - 12f, y, width + 24f, richSamples.Count * RichHeight + 24f);
        y += 12f;
        foreach (var (font, markup) in richSamples)
        {
            // These samples carry no language code, so the font decides the alignment.
            var rtl = font == "NotoSansArabic";
            GalleryKit.Text(t, markup, x + 12f, y, width - 24f, RichHeight, 38f, GalleryKit.Ink,
                rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, font);
            y += RichHeight;
        }
        // The last row ends 12 units above the panel's lower edge, so adding 12 closes the card at
        // that edge.
        column.End(y + 12f);
    }
}
