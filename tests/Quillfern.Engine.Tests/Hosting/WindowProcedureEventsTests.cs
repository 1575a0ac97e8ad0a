/*
 * Plays scripted window messages into WindowProcedureEvents and compares the events it hands out.
 * Send turns each scripted step into the message number and packed parameters that Windows would
 * pass to Record. Drain then moves the collected events into a list, which Describe turns into
 * text for the comparison. Order matters throughout, since one source keeps the held keys and
 * button from one message to the next.
 */
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Hosting.Windows;

namespace Quillfern.Engine.Tests.Hosting;

/// <summary>The Windows window messages as the window's events: downs and ups in order, with positions, repeats left out.</summary>
public class WindowProcedureEventsTests
{
    /// <summary>
    /// After \"blur\" the held key and button are let go, the button at its last position, and the
    /// late \"up 0x25\" adds nothing. In the last row \"up 0x41\" has no down before it and gives
    /// no event either.
    /// </summary>
    public static TheoryData<string, string, string> Messages => new()
    {
        // case, the messages ("down|up|sysdown|sysup VK [scan N] [ext]", "repeat VK", "press|release X Y", "move X Y", "blur"), the events
        { "a held key repeats", "down 0x41; repeat 0x41; repeat 0x41; up 0x41", "key 65 down; key 65 up" },
        { "the arrows and Space", "down 0x25; up 0x25; down 0x27; down 0x20; up 0x20; up 0x27", "key 263 down; key 263 up; key 262 down; key 32 down; key 32 up; key 262 up" },
        { "the shift keys apart", "down 0x10 scan 0x2A; down 0x10 scan 0x36; up 0x10 scan 0x36", "key 340 down; key 344 down; key 344 up" },
        { "Enter and the keypad's", "down 0x0D; up 0x0D; down 0x0D ext", "key 257 down; key 257 up; key 335 down" },
        { "F11 as a system key", "sysdown 0x7A; sysup 0x7A", "key 300 down; key 300 up" },
        { "a click in one frame", "press 10 20; release 12 -3", "button down 10,20; button up 12,-3" },
        { "the focus lost lets go", "down 0x25; press 5 6; blur; up 0x25", "key 263 down; button down 5,6; key 263 up; button up 5,6" },
        { "nothing else", "move 1 1; down 0xFF; up 0xFF; up 0x41", "" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_of_a_press_or_release_is_one_event_in_order(string @case, string messages, string events)
    {
        var source = new WindowProcedureEvents();
        foreach (var message in messages.Split("; ")) Send(source, message.Split(' '));
        var drained = new List<WindowEvent>();
        source.Drain(drained);

        Assert.True(events == string.Join("; ", drained.Select(Describe)), $"{@case}: {string.Join("; ", drained.Select(Describe))}");
        // A second drain into a new list must find nothing: events are handed out once.
        source.Drain(drained = []);
        Assert.Empty(drained);
    }

    private static void Send(WindowProcedureEvents source, string[] words)
    {
        int Number(int at) => words[at].StartsWith("0x", StringComparison.Ordinal) ? Convert.ToInt32(words[at], 16) : int.Parse(words[at]);
        // The position is packed as two signed 16-bit halves, x low and y high. The cast to ushort
        // keeps a negative x from spilling into y: 12 -3 becomes 0xFFFD000C.
        long Point() => (ushort)(short)Number(1) | ((long)(ushort)(short)Number(2) << 16);
        switch (words[0])
        {
            case "press": source.Record(0x0201, 1, (nint)Point()); break;
            case "release": source.Record(0x0202, 0, (nint)Point()); break;
            case "move": source.Record(0x0200, 0, (nint)Point()); break;
            case "blur": source.Record(0x0008, 0, 0); break;
            default:
                // A repeat has the same message number as a first press; only bit 30 of lParam
                // tells them apart.
                uint message = words[0] switch { "down" or "repeat" => 0x0100, "up" => 0x0101, "sysdown" => 0x0104, _ => 0x0105 };
                int scan = Array.IndexOf(words, "scan") is > 0 and var at ? Number(at + 1) : 0;
                // Bit 0 is a repeat count of one, the scan code starts at bit 16 and bit 24 marks
                // an extended key. Bit 30 says the key was down before, and bit 31 that it is
                // going up. So a repeat without a scan code is 0x40000001 and an up is 0xC0000001.
                long lParam = 1 | ((long)scan << 16) | (words.Contains("ext") ? 1L << 24 : 0)
                    | (words[0] is "repeat" or "up" or "sysup" ? 1L << 30 : 0) | (words[0] is "up" or "sysup" ? 1L << 31 : 0);
                source.Record(message, Number(1), (nint)lParam);
                break;
        }
    }

    private static string Describe(WindowEvent e) =>
        e.IsKey ? $"key {e.Key} {(e.Down ? "down" : "up")}" : $"button {(e.Down ? "down" : "up")} {e.Position.X},{e.Position.Y}";
}
