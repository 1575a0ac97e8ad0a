using Raylib_cs;

namespace Quillfern.Engine.Hosting.Windows;

/// <summary>Windows' virtual keys as GLFW's (and so Raylib's) key codes.</summary>
internal static class WindowsKeys
{
    private const int RightShiftScanCode = 0x36;

    private static readonly (int VirtualKey, KeyboardKey Key)[] s_named =
    [
        (0x1B, KeyboardKey.Escape), (0x0D, KeyboardKey.Enter), (0x09, KeyboardKey.Tab), (0x08, KeyboardKey.Backspace),
        (0x20, KeyboardKey.Space), (0x25, KeyboardKey.Left), (0x26, KeyboardKey.Up), (0x27, KeyboardKey.Right),
        (0x28, KeyboardKey.Down), (0xA0, KeyboardKey.LeftShift), (0xA1, KeyboardKey.RightShift),
    ];

    /// <summary>
    /// The key code of a virtual key, or null for a key without one here. The scan code tells the shift keys apart and
    /// the extended bit the keypad's Enter, as Windows reports both under one virtual key.
    /// </summary>
    public static int? ToGlfw(int virtualKey, int scanCode, bool extended)
    {
        switch (virtualKey)
        {
            case >= 'A' and <= 'Z' or >= '0' and <= '9': return virtualKey;
            case >= 0x70 and <= 0x7B: return (int)KeyboardKey.F1 + virtualKey - 0x70;
            case 0x10: return (int)(scanCode == RightShiftScanCode ? KeyboardKey.RightShift : KeyboardKey.LeftShift);
            case 0x0D when extended: return (int)KeyboardKey.KpEnter;
        }
        foreach (var (named, key) in s_named)
            if (named == virtualKey) return (int)key;
        return null;
    }
}
