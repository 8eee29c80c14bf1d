/*
 * Answers a command-line mistake, --help or --version on the console and exits; otherwise runs the
 * game with the parsed options and returns its result as the exit code.
 */
using System.Reflection;
using Glorpwick.Desktop.Platform;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.TryParse(args, out var options, out var error);
        // Must come before the first write, since Console opens its output stream on first use; an
        // ordinary game start skips it.
        if (!parsed || options.Help || options.Version) ParentConsole.Attach();
        if (!parsed)
        {
            Console.Error.WriteLine($"glorpwick: {error}\nTry 'glorpwick --help'.");
            return 2;
        }
        if (options.Help)
        {
            Console.Write(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"glorpwick {Version}");
            return 0;
        }
        // The game's content: one call that registers its pictures and scenes and names the first scene.
        return DesktopGame.Run(options, host =>
        {
            GameScenes.Register(host);
            if (options.Autoplay) AutopilotScenes.Register(host);
            return GameScenes.FirstScene;
        });
    }

    /// <summary>
    /// Drops build metadata from the first '+', so "1.4.0+abc" gives "1.4.0"; an assembly without
    /// the attribute gives "0.0.0".
    /// </summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}
