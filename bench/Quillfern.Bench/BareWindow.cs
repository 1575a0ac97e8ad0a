using System.Globalization;
using Raylib_cs;

namespace Quillfern.Bench;

/// <summary>
/// The yardstick for start-up time and memory: a bare Raylib window of the game's size that opens, draws
/// <c>frames</c> frames at the game's 70 a second and closes. It writes on standard output the local time its first
/// frame is on the screen.
/// </summary>
public static class BareWindow
{
    public const string FirstFrameMark = "first frame drawn";

    /// <summary>How the mark's local time is written: as the game's log stamps its lines.</summary>
    public const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    public static void Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.SetTargetFPS(70);
        for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            Raylib.DrawText("bare", 20, 20, 40, Color.DarkGray);
            Raylib.EndDrawing();
            if (frame != 1) continue;
            Console.Out.WriteLine($"{FirstFrameMark} {DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture)}");
            Console.Out.Flush();
        }
        Raylib.CloseWindow();
    }
}
