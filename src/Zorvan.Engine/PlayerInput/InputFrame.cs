using System.Numerics;

namespace Zorvan.Engine.PlayerInput;

/// <summary>What an input source reports for one frame: the raw pointer state and key presses.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer in viewport pixels, origin at the lower-left corner.</summary>
    public Vector2 pointerPosition;

    /// <summary>Whether the primary button (or a finger) is down at poll time.</summary>
    public bool pointerHeld;

    /// <summary>True when a press and its release both fell between two polls (a quick click).</summary>
    public bool pointerClicked;

    public Vector2 scrollDelta;

    public readonly List<KeyCode> keysPressed = [];

    public readonly System.Text.StringBuilder typedText = new();

    public void Clear()
    {
        pointerClicked = false;
        scrollDelta = Vector2.Zero;
        keysPressed.Clear();
        typedText.Clear();
    }
}

/// <summary>Something that fills an <see cref="InputFrame"/> once a frame: the window, or a script.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
