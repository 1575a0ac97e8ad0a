/*
 * Feeds one frame of input to a headless host and records what game code reads from it. A probe
 * component polls the static Input class in its update hook and adds a word to _seen for each
 * reading that is not at rest. The same key, stick and button are sent with capture off and on,
 * and the joined words are compared.
 */
using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Input;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Input;

using Input = Quillfern.Engine.Input.Input;

/// <summary>While an overlay captures the input, the game reads every key, the stick and the button as untouched; the overlay still reads its keys.</summary>
public class InputCaptureTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _seen = new();
    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, "space down|space x1|left held|stick|button held|space down past capture")]
    [InlineData(true, "space down past capture")]
    public void Captured_input_reads_as_untouched_except_to_the_overlay(bool captured, string expected)
    {
        var probe = new GameObject("probe").AddComponent<Tests.Scene.HookRecorder>();
        probe.OnUpdate = _ =>
        {
            if (Input.GetKeyDown(KeyCode.Space)) _seen.Add("space down");
            if (Input.GetKeyPresses(KeyCode.Space) > 0) _seen.Add($"space x{Input.GetKeyPresses(KeyCode.Space)}");
            if (Input.GetKey(KeyCode.LeftArrow)) _seen.Add("left held");
            if (Input.GamepadStick != Vector2.Zero) _seen.Add("stick");
            if (Input.GetMouseButton(0)) _seen.Add("button held");
            if (Input.GetKeyDownPastCapture(KeyCode.Space)) _seen.Add("space down past capture");
        };
        // This step comes before any input is sent, so the probe is already running and adds no
        // words.
        _host.Step();
        _host.Context.Systems.Input.Captured = captured;
        _host.HoldKey(KeyCode.LeftArrow);
        _host.SetGamepadStick(new Vector2(0.8f, 0));
        _host.Context.Systems.Input.ReportKey(KeyCode.Space, true);
        // No step follows, so the frame the probe records runs inside this call; the inputs above
        // must be set before it.
        _host.PressScreen(new Vector2(10, 10));

        Assert.Equal(expected, string.Join('|', _seen));
    }
}
