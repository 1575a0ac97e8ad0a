/*
 * Feeds raw GLFW key and button numbers straight to GlfwWindowEvents.KeyEvent and ButtonEvent, so
 * no window is needed. Describe turns each nullable result into a short text, which lets one
 * inline string stand for an expected event or, when empty, for none.
 */
using System.Numerics;
using Quillfern.Engine.Hosting;

namespace Quillfern.Engine.Tests.Hosting;

/// <summary>GLFW's key and button callbacks as the window's events: presses and releases kept, repeats and other buttons left out.</summary>
public class GlfwWindowEventsTests
{
    private const int Release = 0, Press = 1, Repeat = 2;

    [Theory]
    [InlineData(262, Press, "key 262 down")]
    [InlineData(262, Release, "key 262 up")]
    [InlineData(32, Press, "key 32 down")]
    [InlineData(32, Repeat, "")]
    public void A_key_press_or_release_is_one_event_and_a_repeat_none(int key, int action, string expected) =>
        Assert.Equal(expected, Describe(GlfwWindowEvents.KeyEvent(key, action)));

    [Theory]
    [InlineData(0, Press, "button down 10,20")]
    [InlineData(0, Release, "button up 10,20")]
    [InlineData(1, Press, "")] // the right button
    [InlineData(2, Release, "")] // the middle one
    public void The_left_buttons_press_or_release_is_one_event_at_the_cursor(int button, int action, string expected) =>
        Assert.Equal(expected, Describe(GlfwWindowEvents.ButtonEvent(button, action, new Vector2(10, 20))));

    /// <summary>
    /// The null arm has to stay ahead of the last one, which reads b.Value and would throw on a
    /// missing event.
    /// </summary>
    private static string Describe(WindowEvent? e) => e switch
    {
        null => "",
        { IsKey: true } k => $"key {k.Key} {(k.Down ? "down" : "up")}",
        var b => $"button {(b.Value.Down ? "down" : "up")} {b.Value.Position.X},{b.Value.Position.Y}",
    };
}
