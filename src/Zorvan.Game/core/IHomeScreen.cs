namespace Zorvan.Game.Core;

/// <summary>The home screen as the application controller and the menu controller drive it.</summary>
public interface IHomeScreen
{
    /// <summary>Play has begun in this launch.</summary>
    bool isStarted { get; set; }

    /// <summary>Every level there is has been completed: play goes on at random.</summary>
    bool isRandom { get; }

    /// <summary>The screen is up in the scene.</summary>
    bool isActive { get; }

    /// <summary>One-time preparation when the menu controller is created.</summary>
    void PostInit();

    void SetUp();

    void Show();

    void Hide();

    /// <summary>Switches the screen off at once, without its closing animation.</summary>
    void Deactive();
}
