/*
 * Pairs engine key codes with Raylib keys and mouse buttons in two tables filled once by static
 * initialisation. RaylibBackend.PollInput walks both on each poll and sets every listed engine key
 * from its paired device state, so a key absent here is not set by those loops. The derived
 * members recompute from the same tables on each read.
 */
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The engine's keys and the Raylib keys and mouse buttons they are read from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Readonly fixes the reference only; the elements stay writable and are shared by all readers.
    /// </summary>
    public static readonly (KeyCode Key, KeyboardKey RaylibKey)[] Keys = BuildKeys();

    /// <summary>
    /// PollInput also counts the left button as held when a touch begins, even if it is already up
    /// again.
    /// </summary>
    public static readonly (KeyCode Key, MouseButton Button)[] MouseButtons =
    [
        (KeyCode.Mouse0, MouseButton.Left),
        (KeyCode.Mouse1, MouseButton.Right),
        (KeyCode.Mouse2, MouseButton.Middle),
    ];

    /// <summary>Every engine key that is read from a device, once per device key or button that feeds it.</summary>
    internal static IEnumerable<KeyCode> MappedKeys => Keys.Select(k => k.Key).Concat(MouseButtons.Select(m => m.Key));

    /// <summary>
    /// Duplicates shrink the distinct count below the table length, so a run overlapping another
    /// entry gives false. An engine key listed twice goes unnoticed.
    /// </summary>
    internal static bool EachKeyboardKeyFeedsOneKey => Keys.Select(k => k.RaylibKey).Distinct().Count() == Keys.Length;

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.LeftCommand, KeyboardKey.LeftSuper),
            (KeyCode.RightCommand, KeyboardKey.RightSuper),
        };

        // Digits, letters and function keys are contiguous runs in both enumerations.
        for (var i = 0; i < 10; i++)
        {
            // Offsets pair by position: i = 7 gives Alpha0 + 7 with Zero + 7.
            keys.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 26; i++)
        {
            keys.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 12; i++)
        {
            // The last pass, i = 11, reaches F12.
            keys.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return [.. keys];
    }
}
