namespace Zorvan.Game.UI.L10n;

/// <summary>A text drawn in the world rather than on the canvas, as <see cref="LocalizationText2d"/> fills it.</summary>
public interface IWorldText
{
    string text { get; set; }

    /// <summary>Font name in the font library; empty for the language's default.</summary>
    string font { get; set; }
}
