using Raylib_cs;
using Zorvan.Desktop.Window;
using Zorvan.Engine.PlayerInput;

namespace Zorvan.Desktop.PlayerInput;

/// <summary>
/// Reads raylib's mouse, wheel and keyboard once a frame and reports them in viewport pixels. Key presses come
/// from raylib's press queue, so a tap shorter than a frame still counts; editing keys also repeat while held.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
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
        (KeyboardKey.F12, KeyCode.F12, false),
        (KeyboardKey.H, KeyCode.H, false),
        (KeyboardKey.P, KeyCode.P, false),
        (KeyboardKey.R, KeyCode.R, false),
    ];

    public ViewportLayout layout { get; set; }

    /// <summary>Set when F11 was pressed since the host last looked.</summary>
    public bool fullscreenRequested { get; set; }

    /// <summary>Set when F12 was pressed since the host last looked.</summary>
    public bool screenshotRequested { get; set; }

    private static KeyCode? CodeOf(KeyboardKey key)
    {
        foreach (var (k, code, _) in Keys)
            if (k == key)
                return code;
        return null;
    }

    public void Poll(InputFrame frame)
    {
        frame.pointerPosition = layout.WindowToViewport(Raylib.GetMousePosition());
        // raylib only keeps the button's state at each poll, so a click shorter than a frame is not seen.
        frame.pointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.scrollDelta = Raylib.GetMouseWheelMoveV();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (CodeOf((KeyboardKey)key) is { } code)
                frame.keysPressed.Add(code);
        foreach (var (key, code, repeats) in Keys)
            if (repeats && Raylib.IsKeyPressedRepeat(key))
                frame.keysPressed.Add(code);
        if (frame.keysPressed.Contains(KeyCode.F11))
            fullscreenRequested = true;
        if (frame.keysPressed.Contains(KeyCode.F12))
            screenshotRequested = true;
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (ch is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) && ch != 0x7F)
                frame.typedText.Append(char.ConvertFromUtf32(ch));
    }
}
