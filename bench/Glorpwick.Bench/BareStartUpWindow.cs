using System.Diagnostics;
using System.Globalization;
using Glorpwick.Desktop;
using Raylib_cs;

namespace Glorpwick.Bench;

/// <summary>
/// The least a Raylib-cs program does to show a frame: opens a window as the game's first one (same size and
/// flags) and clears it, frame after frame. The start-up bench runs it as its own process beside the game
/// and reads the same trace lines from it, so the two figures compare like with like.
/// </summary>
internal static class BareStartUpWindow
{
    public const string Switch = "--bare-window";

    public static int Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowPlacement.Default.Width, WindowPlacement.Default.Height, "Bare window");
        for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkBrown);
            Raylib.EndDrawing();
            if (frame == 1) Write("startup: first frame", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
        }
        Write("memory: resident", Process.GetCurrentProcess().WorkingSet64 / 1048576.0);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Write(string what, double value) =>
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} {value:F0}"));
}
