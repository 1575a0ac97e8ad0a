using Raylib_cs;

namespace Quillfern.Bench;

/// <summary>
/// The yardstick for start-up time and memory: a bare Raylib window that opens, draws two frames and
/// closes. It reports each drawn frame on standard output, as the game's start-up run does.
/// </summary>
public static class BareWindow
{
    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        for (int frame = 1; frame <= 2; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            Raylib.EndDrawing();
            StartupMarks.FrameDrawn(frame);
        }
        Raylib.CloseWindow();
    }
}
