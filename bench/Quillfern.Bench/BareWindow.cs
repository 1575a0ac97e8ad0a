using Raylib_cs;

namespace Quillfern.Bench;

/// <summary>The yardstick for start-up time and memory: a bare Raylib window that opens, draws one frame and closes.</summary>
public static class BareWindow
{
    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }
}
