/*
 * Translates raylib's keys into the engine's through one table, built when the class is
 * initialised and only read afterwards. WindowInput walks the table every frame to poll held keys,
 * and calls ToEngine for presses taken from raylib's queue.
 */
using Raylib_cs;
using Swordslide.Engine.Input;

namespace Swordslide.Desktop.Input;

/// <summary>The window's keys and the engine key each one reports. Which keys mean what is the game's business.</summary>
public static class KeyMap
{
    /// <summary>
    /// An engine key may appear twice, so a reader must merge its rows before reporting it as up.
    /// WindowInput also indexes an array by the engine value, which must stay below the number of
    /// KeyCode members.
    /// </summary>
    public static readonly IReadOnlyList<(KeyboardKey Window, KeyCode Engine)> Keys = Build();

    /// <summary>The engine key of a raylib key code, or <see cref="KeyCode.None"/> for keys the game does not know.</summary>
    public static KeyCode ToEngine(int raylibKey)
    {
        // Each window key has one row, so the first match is the only one.
        foreach (var (window, engine) in Keys)
        {
            if ((int)window == raylibKey) return engine;
        }
        return KeyCode.None;
    }

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var keys = new List<(KeyboardKey, KeyCode)>();
        // Relies on both enums numbering their letters consecutively: i = 25 pairs Z with Z.
        for (var i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (var i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        keys.AddRange(
        [
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Enter, KeyCode.Enter),
            (KeyboardKey.KpEnter, KeyCode.Enter),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
        ]);
        return [.. keys];
    }
}
