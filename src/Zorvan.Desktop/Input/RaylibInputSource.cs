/*
 * Each Poll call copies raylib's current input state into the caller's frame. The pointer is
 * converted through layout, so layout has to match the window before polling; keys are checked
 * against the Keys table, and typed text is drained from raylib's queue.
 */
using Raylib_cs;
using Zorvan.Desktop.Window;
using Zorvan.Engine.Input;

namespace Zorvan.Desktop.Input;

/// <summary>Reads raylib's mouse, wheel and keyboard once a frame and reports them in viewport pixels.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// The flag marks keys that report again while held. Both Enter keys map to Return.
    /// </summary>
    private static readonly (KeyboardKey key, KeyCode code, bool repeats)[] Keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape, false),
        (KeyboardKey.Backspace, KeyCode.Backspace, true),
        (KeyboardKey.Delete, KeyCode.Delete, true),
        (KeyboardKey.Enter, KeyCode.Return, false),
        (KeyboardKey.KpEnter, KeyCode.Return, false),
        (KeyboardKey.Space, KeyCode.Space, false),
        (KeyboardKey.Left, KeyCode.LeftArrow, true),
        (KeyboardKey.Right, KeyCode.RightArrow, true),
        (KeyboardKey.Up, KeyCode.UpArrow, true),
        (KeyboardKey.Down, KeyCode.DownArrow, true),
        (KeyboardKey.Home, KeyCode.Home, false),
        (KeyboardKey.End, KeyCode.End, false),
        (KeyboardKey.F11, KeyCode.F11, false),
    ];

    public ViewportLayout layout { get; set; }

    public void Poll(InputFrame frame)
    {
        frame.pointerPosition = layout.WindowToViewport(Raylib.GetMousePosition());
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.pointerHeld = held;
        frame.pointerClicked = !held && Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.scrollDelta = Raylib.GetMouseWheelMoveV();
        foreach (var (key, code, repeats) in Keys)
            if (Raylib.IsKeyPressed(key) || (repeats && Raylib.IsKeyPressedRepeat(key)))
                frame.keysPressed.Add(code);
        // GetCharPressed returns 0 once its queue is empty. Control characters are skipped, and so
        // are surrogates, for which ConvertFromUtf32 would throw.
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (ch is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) && ch != 0x7F)
                frame.typedText.Append(char.ConvertFromUtf32(ch));
    }
}
