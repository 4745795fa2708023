/*
 * Builds one table of engine keys and their raylib keys when the type is initialised; RaylibInput
 * walks it each frame and sets the engine key of each raylib key held down, so a key without a
 * pair here is not reported by that loop.
 */
using Brindlewick.Engine.Input;
using Raylib_cs;

namespace Brindlewick.Engine.Raylib;

internal static class KeyMap
{
    public static readonly (KeyCode Key, KeyboardKey RaylibKey)[] Pairs = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var pairs = new List<(KeyCode, KeyboardKey)>();
        // Adding the same offset to both enums needs each to number its letters consecutively: i =
        // 2 pairs C with C.
        for (var i = 0; i < 26; i++) pairs.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) pairs.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // Plus is read from the unshifted equals key, so it registers without Shift.
        pairs.AddRange([
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.Plus, KeyboardKey.Equal), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. pairs];
    }
}
