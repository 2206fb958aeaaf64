/*
 * Calls between frames build up pointer and key state, which Poll copies into the frame; a call
 * made after Poll shows only in the next one.
 */
using System.Numerics;

namespace Zorvan.Engine.PlayerInput;

/// <summary>Input for tests and replays: the script sets the pointer and keys before the next frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<KeyCode> keys = [];
    private readonly System.Text.StringBuilder text = new();
    private Vector2 position;
    private bool held;
    private bool clicked;
    private Vector2 scroll;

    public Vector2 pointer => position;

    public bool isHeld => held;

    public void MoveTo(Vector2 screenPosition) => position = screenPosition;

    public void Press(Vector2 screenPosition)
    {
        position = screenPosition;
        held = true;
    }

    /// <summary>
    /// Raises no click: a press released before the next poll goes unseen unless Click is called
    /// too.
    /// </summary>
    public void Release() => held = false;

    /// <summary>Press and release within one frame.</summary>
    public void Click(Vector2 screenPosition)
    {
        position = screenPosition;
        clicked = true;
    }

    public void PressKey(KeyCode key) => keys.Add(key);

    public void Type(string characters) => text.Append(characters);

    /// <summary>
    /// Sums until polled: (0, 1) then (0, 2) gives (0, 3).
    /// </summary>
    public void Scroll(Vector2 delta) => scroll += delta;

    public void Poll(InputFrame frame)
    {
        frame.pointerPosition = position;
        frame.pointerHeld = held;
        frame.pointerClicked = clicked;
        frame.scrollDelta = scroll;
        // Appended, not assigned, so keys an earlier source put in this frame stay.
        frame.keysPressed.AddRange(keys);
        frame.typedText.Append(text);
        // Cleared so each is reported once; position and held carry over to later frames.
        keys.Clear();
        text.Clear();
        clicked = false;
        scroll = Vector2.Zero;
    }
}
