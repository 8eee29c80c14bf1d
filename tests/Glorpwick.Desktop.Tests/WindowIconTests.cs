using System.Text.RegularExpressions;

namespace Glorpwick.Desktop.Tests;

/// <summary>The window carries the hero as its icon, in the sizes task bars and switchers pick from.</summary>
public sealed partial class WindowIconTests : IDisposable
{
    // Starts the game, waits for its window to offer icons (up to 10 s), prints them, then closes the game.
    private const string IconScript = """
        dotnet "$0" "$@" & game=$!
        window=$(xdotool search --sync --name '^Glorpwick$' | head -n 1)
        for i in $(seq 100); do xprop -id "$window" -notype _NET_WM_ICON | grep -q 'Icon (' && break; sleep 0.1; done
        xprop -id "$window" -notype _NET_WM_ICON | grep '^.*Icon ('
        kill -TERM "$game"
        wait "$game"
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-icon-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact(SendsKeys = true)]
    public void The_window_shows_the_hero_as_its_icon_from_16_to_128_pixels()
    {
        var (code, log) = DesktopProcess.RunScript("1280x720", null, IconScript, ["--data-dir", _folder, "--windowed", "--mute"]);

        Assert.True(code == 0, $"exit {code}\n{log}");
        var sizes = IconSize().Matches(log).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal([16, 32, 48, 64, 128], sizes);
    }

    [GeneratedRegex(@"Icon \((\d+) x \1\)")]
    private static partial Regex IconSize();
}
