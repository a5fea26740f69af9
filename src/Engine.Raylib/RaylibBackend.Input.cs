using Engine.Maths;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibBackend
{
    private readonly TapRecovery taps = new();
    private readonly int[] pressedKeys = new int[32];
    private Vector2 lastPointer;

    /// <summary>
    /// The mouse is the single touch (finger 0) while the left button is held; keys are read every frame.
    /// Raylib reads the devices at the end of each presented frame, so this is the state as of then; a key pressed
    /// and let go between two reads still counts as held for one frame, so no short press is lost.
    /// </summary>
    public void PollInput(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        EnsureOpen();
        (audio as RaylibAudio)?.Update();

        input.BeginFrame();
        var pointer = Rl.GetMousePosition().ToEngine();
        input.PointerPosition = pointer;
        input.ScrollDelta = Rl.GetMouseWheelMove();
        for (var code = Rl.GetCharPressed(); code != 0; code = Rl.GetCharPressed())
        {
            AddTypedCharacter(input, code);
        }

        TouchPhase? phase = null;
        if (Rl.IsMouseButtonPressed(MouseButton.Left))
        {
            phase = TouchPhase.Began;
        }
        else if (Rl.IsMouseButtonReleased(MouseButton.Left))
        {
            phase = TouchPhase.Ended;
        }
        else if (Rl.IsMouseButtonDown(MouseButton.Left))
        {
            phase = pointer == lastPointer ? TouchPhase.Stationary : TouchPhase.Moved;
        }

        if (rawButtons is not null)
        {
            phase = taps.Resolve(phase);
        }

        if (phase is { } p)
        {
            input.AddTouch(new Touch
            {
                FingerId = 0,
                Position = pointer,
                DeltaPosition = p == TouchPhase.Began ? Vector2.Zero : pointer - lastPointer,
                Phase = p,
            });
        }

        lastPointer = pointer;

        var pressedCount = 0;
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            if (pressedCount < pressedKeys.Length)
            {
                pressedKeys[pressedCount++] = code;
            }
        }

        var pressedThisFrame = pressedKeys.AsSpan(0, pressedCount);
        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            input.SetKey(key, Rl.IsKeyDown(raylibKey) || pressedThisFrame.Contains((int)raylibKey));
        }

        foreach (var (key, button) in KeyMap.MouseButtons)
        {
            input.SetKey(key, Rl.IsMouseButtonDown(button) || (button == MouseButton.Left && phase == TouchPhase.Began));
        }
    }

    /// <summary>
    /// Counted just before the window library reads the devices, so every press counted here is one it sees
    /// in the same read or earlier.
    /// </summary>
    private void CountRawPresses()
    {
        if (rawButtons?.DrainLeftPresses() is > 0 and var presses && Rl.IsCursorOnScreen())
        {
            taps.AddPresses(presses);
        }
    }

    /// <summary>Raylib gives code points; text fields take UTF-16, so one beyond the basic plane is a surrogate pair.</summary>
    private static void AddTypedCharacter(InputState input, int code)
    {
        if (!System.Text.Rune.IsValid(code))
        {
            return;
        }

        Span<char> units = stackalloc char[2];
        var length = new System.Text.Rune(code).EncodeToUtf16(units);
        for (var i = 0; i < length; i++)
        {
            input.AddTextInput(units[i]);
        }
    }
}
