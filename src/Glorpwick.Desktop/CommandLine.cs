/*
 * Turns the arguments into a DesktopOptions in one pass over a table that also produces the help
 * text, so both know the same names. Each row's Apply stores its value, and the converters further
 * down refuse a malformed one with a FormatException, which TryParse turns into a message. Rules
 * between two options are tested only after the loop, so the order in which options are given does
 * not matter to them.
 */
using System.Globalization;
using System.Text;

namespace Glorpwick.Desktop;

/// <summary>
/// Reads the command line strictly: every option is known, values are present and well formed. New options
/// are one line in the table below.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The help lists the rows in this order. A row whose value needs checking calls a converter
    /// inside its Apply; the others store the text as it came.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--windowed", null, "start in a window", (o, _) => o.Windowed = true),
        new("--fullscreen", null, "start in borderless full screen", (o, _) => o.Fullscreen = true),
        new("--mute", null, "play no sound", (o, _) => o.Mute = true),
        new("--data-dir", "DIR", "keep settings and scores in DIR", (o, v) => o.DataDir = v),
        new("--service-url", "URL", "use the score service at URL instead of the built-in one", (o, v) => o.ServiceUrl = ServiceAddress(v)),
        new("--host-page", "URL", "start as if hosted by the web page at URL: its address is checked first", (o, v) => o.HostPage = PageAddress(v)),
        new("--scene", "NAME", "start in the scene NAME", (o, v) => o.Scene = v),
        new("--frames", "N", "quit after N frames", (o, v) => o.Frames = PositiveNumber(v)),
        new("--screenshot", "FILE", "with --frames: save the last frame as a PNG", (o, v) => o.Screenshot = v),
        new("--shots", "K", "with --screenshot: save K pictures spread over the frames, FILE-1.png to FILE-K.png", (o, v) => o.Shots = PositiveNumber(v)),
        new("--frame-time", "S", "step each frame by S seconds of game time, whatever the clock says (tests)", (o, v) => o.FrameTime = FrameSeconds(v)),
        new("--autoplay", null, "play the floors along their best way through", (o, _) => o.Autoplay = true),
        new("--replay", "FILE", "watch the replay FILE (Space pauses, Right steps, Up and Down change the speed, Escape leaves)", (o, v) => o.Replay = v),
        new("--no-vsync", null, "do not wait for the display (benchmarks)", (o, _) => o.NoVsync = true),
        new("--version", null, "print the version and quit", (o, _) => o.Version = true),
        new("--help", null, "print this help and quit", (o, _) => o.Help = true),
    ];

    public static string Usage
    {
        get
        {
            var text = new StringBuilder("usage: glorpwick [options]\n\noptions:\n");
            foreach (var option in Options)
            {
                var left = option.Value is null ? option.Name : $"{option.Name} {option.Value}";
                // The left column is padded to 20 characters: "--frames N" has 10, so 10 spaces
                // follow it. A longer one would not be cut, only push its help text to the right.
                text.Append(CultureInfo.InvariantCulture, $"  {left,-20} {option.Help}\n");
            }
            text.Append("\nF11 or Alt+Enter switches between a window and full screen.\n");
            return text.ToString();
        }
    }

    /// <summary>Parses the arguments; on a mistake returns false with a message for the player.</summary>
    public static bool TryParse(string[] args, out DesktopOptions options, out string error)
    {
        // On failure the caller still receives this object, holding whatever was applied before
        // the mistake.
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg == "-h") arg = "--help";
            // The whole argument has to match, case included: "--Mute" and "--frames=5" are both
            // unknown.
            var option = Array.Find(Options, o => o.Name == arg);
            if (option is null)
            {
                error = $"unknown option '{args[i]}'";
                return false;
            }
            string? value = null;
            if (option.Value is not null)
            {
                // Only a missing or empty value is refused here; whether it makes sense is left to
                // the row's converter.
                if (i + 1 >= args.Length || args[i + 1].Length == 0)
                {
                    error = $"{option.Name} needs a {option.Value}";
                    return false;
                }
                // Moves past the value so that the loop does not read it as an option: with
                // "--frames" at index 0 the value comes from index 1 and the loop goes on at 2.
                value = args[++i];
            }
            try
            {
                option.Apply(options, value);
            }
            catch (FormatException e)
            {
                // The converters do not know which option they serve, so its name is put in front
                // here.
                error = $"{option.Name}: {e.Message}";
                return false;
            }
        }
        error = Conflict(options);
        return error.Length == 0;
    }

    /// <summary>
    /// Returns the first broken rule, or an empty string when the options fit together. "--shots 3
    /// --screenshot a.png" without "--frames" is reported by the second rule, while "--shots 1" on
    /// its own passes the third.
    /// </summary>
    private static string Conflict(DesktopOptions o)
    {
        if (o.Windowed && o.Fullscreen) return "--windowed and --fullscreen cannot both be given";
        if (o.Screenshot is not null && o.Frames is null) return "--screenshot needs --frames";
        if (o.Shots > 1 && o.Screenshot is null) return "--shots needs --screenshot";
        return "";
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so "+5", "-1" and " 5" are refused. "3000000000" does
    /// not fit an int and fails to parse; "0" parses but fails the n &gt; 0 test.
    /// </summary>
    private static int PositiveNumber(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"'{text}' is not a whole number above 0");

    /// <summary>
    /// Takes digits with a decimal point whatever the system's language: "0.05" passes, while
    /// "0,05", "-0.05" and "5e-2" do not. The upper bound is tested here because the game loop caps
    /// only the measured frame time, not one given by this option; with the limit at 0.1, "0.5" is
    /// refused.
    /// </summary>
    private static float FrameSeconds(string? text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0f && s <= DesktopGame.MaxFrameTime
            ? s
            : throw new FormatException($"'{text}' is not a frame time above 0 and at most {DesktopGame.MaxFrameTime.ToString(CultureInfo.InvariantCulture)} s");

    /// <summary>An absolute http or https address; the request paths are appended after a final "/".</summary>
    private static string ServiceAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Query.Length == 0 && uri.Fragment.Length == 0
            ? (text!.EndsWith('/') ? text : text + "/")
            : throw new FormatException($"'{text}' is not an http or https address");

    /// <summary>An absolute http or https address of a web page.</summary>
    private static string PageAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? text!
            : throw new FormatException($"'{text}' is not an http or https address");

    /// <summary>
    /// Value is both the placeholder shown in the help and the sign that an argument must follow.
    /// When it is null, Apply is called with null, which is why those rows ignore their second
    /// parameter.
    /// </summary>
    private sealed record Option(string Name, string? Value, string Help, Action<DesktopOptions, string?> Apply);
}
