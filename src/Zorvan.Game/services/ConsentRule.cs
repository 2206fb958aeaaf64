namespace Zorvan.Game.Services;

/// <summary>When the stored additional-consent text counts as the player's consent.</summary>
public static class ConsentRule
{
    /// <summary>The mediation partner's number in the additional-consent list.</summary>
    public const string PartnerId = "2878";

    public static bool IsConsent(string text) => text.Contains(PartnerId, StringComparison.Ordinal) || text.Length > 3;
}
