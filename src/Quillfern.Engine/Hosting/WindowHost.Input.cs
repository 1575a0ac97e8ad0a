using System.Numerics;
using Quillfern.Engine.UI;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

public sealed partial class WindowHost
{
    // Raylib polls the devices once per frame; hand that state to the engine before the frame runs.
    private void PollInput()
    {
        var input = Context.Systems.Input;
        var mouse = Raylib.GetMousePosition();
        input.PointerPresent = true;
        input.PointerPosition = new Vector2(mouse.X, Context.ScreenHeight - mouse.Y);
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.ReportKeyPressed(KeyCode.Escape);
    }
}
