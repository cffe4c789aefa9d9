/*
 * Pairs the game's keys with raylib's in one table, built once, and derives a lookup for each
 * direction from it. The window walks the table every frame to feed held keys and translates
 * raylib's queued presses; scripted input translates the other way. For a key outside the table
 * both lookups return false.
 */
using Cerrojo.Host.Input;
using Raylib_cs;

namespace Cerrojo.Platform.Window;

/// <summary>raylib's key codes for the keys the game reads.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above the two dictionaries: static initialisers run in textual order, so they
    /// would otherwise read null.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] All = Build();

    /// <summary>
    /// ToDictionary throws on a repeated key, so a pair added twice makes the class's first use
    /// fail.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> FromRaylib = All.ToDictionary(p => p.Raylib, p => p.Key);
    private static readonly Dictionary<Key, KeyboardKey> ToRaylib = All.ToDictionary(p => p.Key, p => p.Raylib);

    /// <summary>The game's key for a raylib key code, when the game reads that key.</summary>
    public static bool TryFromRaylib(KeyboardKey code, out Key key) => FromRaylib.TryGetValue(code, out key);

    /// <summary>raylib's key code for one of the game's keys.</summary>
    public static bool TryToRaylib(Key key, out KeyboardKey code) => ToRaylib.TryGetValue(key, out code);

    private static (Key, KeyboardKey)[] Build()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Needs both enums to number their letters in a row: i = 25 gives raylib's 65 + 25 = 90,
        // its Z. The next two loops need the same.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.KeypadEnter, KeyboardKey.KpEnter),
        ]);
        return map.ToArray();
    }
}
