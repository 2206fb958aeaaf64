/*
 * Holds one sample sentence per language code and offers the codes as xUnit theory data, so a test
 * can take a code and look up its sentence.
 */
namespace Zorvan.Engine.Tests.Text;

/// <summary>A line of real interface text in each of the game's languages.</summary>
public static class SampleLines
{
    /// <summary>
    /// The keys also go to Fonts.ForLanguage and TextRequest.language, so a new entry needs a code
    /// that those accept.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ByLanguage = new Dictionary<string, string>
    {
        ["en"] = "Level 12 complete! Get 3 free hints?",
        ["fr"] = "Niveau 12 réussi ! Voulez-vous réessayer ?",
        ["vi"] = "Bạn đã qua màn 12! Nhận thưởng mỗi ngày",
        ["es"] = "¡Nivel 12 superado! Mañana habrá más",
        ["gm"] = "Level 12 geschafft! Größer und schöner",
        ["in"] = "स्तर 12 पूरा हुआ! मुफ़्त संकेत प्राप्त करें",
        ["ita"] = "Livello 12 completato! Perché non riprovi?",
        ["jp"] = "レベル12クリア！毎日ボーナスを受け取る",
        ["kr"] = "레벨 12 클리어! 매일 보상을 받으세요",
        ["ru"] = "Уровень 12 пройден! Получить подсказку",
        ["tr"] = "Seviye 12 tamamlandı! İpucu almak ister misin?",
        ["ar"] = "اكتمل المستوى 12! احصل على 3 تلميحات مجانية",
    };

    /// <summary>
    /// Built from the keys, so an added sentence becomes a new theory case by itself.
    /// </summary>
    public static TheoryData<string> Languages => [.. ByLanguage.Keys];
}
