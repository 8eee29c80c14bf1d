using System.Diagnostics;
using System.Globalization;
using Glorpwick.Desktop.Platform;
using Glorpwick.Engine.Testing;
using Raylib_cs;

namespace Glorpwick.Bench;

/// <summary>
/// The renderer's floor: a second process of this bench opens a window as the game does and only clears it
/// and swaps, so the window bench can set what the game costs against what any window costs here, in the
/// same run and under the same load. The bench sends it one command a line and reads one line back:
/// "capped N" (N frames under the 60 fps cap; the times between swaps, in ms), "uncapped N" (N frames as
/// fast as they go; their seconds), "memory" (where its resident memory goes).
/// </summary>
public sealed class BareWindow : IDisposable
{
    public const string Switch = "--bare";

    private readonly Process _process;

    private BareWindow(Process process) => _process = process;

    /// <summary>Starts the second process and waits until its window is up.</summary>
    public static BareWindow Open()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        // Run through the dotnet host, the bench's own assembly is named first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(BareWindow).Assembly.Location);
        start.ArgumentList.Add("window");
        start.ArgumentList.Add(Switch);
        var bare = new BareWindow(Process.Start(start)!);
        bare.Uncapped(1);
        return bare;
    }

    public IEnumerable<double> Capped(int frames) =>
        Ask($"capped {frames}").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ms => double.Parse(ms, CultureInfo.InvariantCulture) / 1000.0);

    public double Uncapped(int frames) => double.Parse(Ask($"uncapped {frames}"), CultureInfo.InvariantCulture);

    public string Memory() => Ask("memory");

    public void Dispose()
    {
        _process.StandardInput.Close();
        _process.WaitForExit();
        _process.Dispose();
    }

    private string Ask(string command)
    {
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
        return _process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the bare window closed");
    }

    /// <summary>The second process's side: opens the window and answers commands until its input ends.</summary>
    public static int Serve()
    {
        using var data = new TempFolder();
        using var window = GameWindow.Open(data.Path, WindowBench.Options);
        var colour = new Color(40, 30, 25, 255);
        while (Console.ReadLine() is { } line)
        {
            var words = line.Split(' ');
            var frames = words.Length > 1 ? int.Parse(words[1], CultureInfo.InvariantCulture) : 0;
            switch (words[0])
            {
                case "capped":
                    {
                        Raylib.SetTargetFPS(60);
                        var swaps = new SwapPacing();
                        for (var i = 0; i < frames; i++)
                        {
                            Frame(colour);
                            swaps.Swapped();
                        }
                        Console.WriteLine(string.Join(' ', swaps.Intervals.Select(t => (t * 1000.0).ToString("F3", CultureInfo.InvariantCulture))));
                        break;
                    }
                case "uncapped":
                    {
                        Raylib.SetTargetFPS(0);
                        var start = Stopwatch.GetTimestamp();
                        for (var i = 0; i < frames; i++) Frame(colour);
                        Console.WriteLine(Stopwatch.GetElapsedTime(start).TotalSeconds.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    }
                case "memory": Console.WriteLine(MemoryUse.Now().ToString()); break;
            }
        }
        return 0;
    }

    private static void Frame(Color colour)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(colour);
        Raylib.EndDrawing();
    }
}
