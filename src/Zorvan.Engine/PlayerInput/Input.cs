using System.Numerics;

namespace Zorvan.Engine.PlayerInput;

/// <summary>Pointer and key state of the current frame, with press and release edges.</summary>
public static class Input
{
    private static readonly InputFrame Current = new();
    private static bool wasHeld;
    private static bool down;
    private static bool up;

    public static IInputSource? source { get; set; }

    /// <summary>Pointer position in viewport pixels, origin at the lower-left corner (z is 0).</summary>
    public static Vector3 mousePosition => new(Current.pointerPosition, 0f);

    public static Vector2 mouseScrollDelta => Current.scrollDelta;

    /// <summary>Typed characters of this frame.</summary>
    public static string inputString { get; private set; } = "";

    public static bool GetMouseButtonDown(int button) => button == 0 && down;

    public static bool GetMouseButton(int button) => button == 0 && (Current.pointerHeld || down);

    public static bool GetMouseButtonUp(int button) => button == 0 && up;

    public static bool GetKeyDown(KeyCode key) => Current.keysPressed.Contains(key);

    /// <summary>Polls the source; called by the game loop at the start of every frame.</summary>
    public static void Poll()
    {
        Current.Clear();
        source?.Poll(Current);
        var held = Current.pointerHeld;
        if (Current.pointerClicked && !wasHeld && !held)
        {
            // A press and release between two polls still counts as both edges in this frame.
            down = true;
            up = true;
        }
        else
        {
            down = held && !wasHeld;
            up = !held && wasHeld;
        }
        wasHeld = held;
        inputString = Current.typedText.ToString();
    }

    public static void Reset()
    {
        Current.Clear();
        Current.pointerHeld = false;
        Current.pointerPosition = Vector2.Zero;
        wasHeld = down = up = false;
        inputString = "";
        source = null;
    }
}
