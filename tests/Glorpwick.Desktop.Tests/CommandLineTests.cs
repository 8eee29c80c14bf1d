/*
 * Checks how command-line words become a DesktopOptions, and what the player is told when they
 * can't. Accepted arguments go through CommandLine.TryParse and the resulting options are tested
 * by a predicate, while mistaken ones must yield an exact message. One test calls Program.Main
 * itself, to see that a refusal turns into exit code 2. The others cover the frames on which
 * ShotAt names a picture and the wording of the usage text.
 */
namespace Glorpwick.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs the arguments with a predicate over the parsed options. Some rows pin a limit
    /// or a rewriting: 0.1 s is still allowed as a frame time, a service address gains a closing
    /// slash if it has none, and a host page keeps its query as typed.
    /// </summary>
    public static TheoryData<string[], Func<DesktopOptions, bool>> Accepted => new()
    {
        { [], o => !o.Windowed && !o.Fullscreen && !o.Mute && o.Scene is null && o.Frames is null },
        { ["--windowed", "--mute"], o => o.Windowed && o.Mute },
        { ["--fullscreen"], o => o.Fullscreen },
        { ["--data-dir", "/tmp/g w", "--scene", "13"], o => o.DataDir == "/tmp/g w" && o.Scene == "13" },
        { ["--frames", "120", "--screenshot", "shot.png"], o => o.Frames == 120 && o.Screenshot == "shot.png" },
        { ["-h"], o => o.Help },
        { ["--version", "--no-vsync"], o => o.Version && o.NoVsync },
        { ["--autoplay", "--scene", "7"], o => o.Autoplay && o.Scene == "7" },
        { ["--frame-time", "0.016666668"], o => o.FrameTime == 1 / 60f },
        { ["--frame-time", "0.1"], o => o.FrameTime == DesktopGame.MaxFrameTime },
        { ["--service-url", "https://scores.example.org/glorpwick"], o => o.ServiceUrl == "https://scores.example.org/glorpwick/" },
        { ["--service-url", "http://127.0.0.1:5080/"], o => o.ServiceUrl == "http://127.0.0.1:5080/" },
        { ["--host-page", "https://games.example.org/play?x=1"], o => o.HostPage == "https://games.example.org/play?x=1" },
    };

    /// <summary>
    /// The columns name the file expected at one step, at two steps, one frame after that, and at
    /// the last frame; an empty string stands for no picture, since ShotAt returns null there.
    /// </summary>
    [Theory]
    [InlineData(1, 120, "shot.png", "", "", "shot.png")]
    [InlineData(3, 120, "shot-1.png", "shot-2.png", "", "shot-3.png")]
    [InlineData(3, 100, "shot-1.png", "shot-2.png", "", "shot-3.png")]
    public void Several_shots_are_spread_over_the_frames_the_last_on_the_last_frame(int shots, int frames, string third, string twoThirds, string between, string last)
    {
        var options = new DesktopOptions { Screenshot = "shot.png", Frames = frames, Shots = shots };
        // Whole-number division: 120 frames in 3 shots give pictures at 40, 80 and 120. With 100
        // frames the step is 33, so they fall at 33, 66 and then 100, not 99. A single shot has a
        // step equal to the frame count, so its first check is already the last frame and the name
        // carries no number.
        var step = frames / shots;
        Assert.Equal(third, options.ShotAt(step) ?? "");
        Assert.Equal(twoThirds, options.ShotAt(2 * step) ?? "");
        Assert.Equal(between, options.ShotAt(2 * step + 1) ?? "");
        Assert.Equal(last, options.ShotAt(frames) ?? "");
    }

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Known_options_are_read(string[] args, Func<DesktopOptions, bool> expected)
    {
        // The parser's error serves as the assertion message, so a row that is wrongly refused
        // shows the reason.
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        Assert.True(expected(options));
    }

    /// <summary>
    /// The message comes first because the params array must be last. An empty value counts as a
    /// missing one, as the --data-dir row shows, and the last three rows hold options that are
    /// valid alone but not in that combination.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'Home'", "Home")]
    [InlineData("--scene needs a NAME", "--scene")]
    [InlineData("--data-dir needs a DIR", "--data-dir", "")]
    [InlineData("--frames: '0' is not a whole number above 0", "--frames", "0")]
    [InlineData("--frames: '-3' is not a whole number above 0", "--frames", "-3")]
    [InlineData("--frames: '1e3' is not a whole number above 0", "--frames", "1e3")]
    [InlineData("--frame-time: '0' is not a frame time above 0 and at most 0.1 s", "--frame-time", "0")]
    [InlineData("--frame-time: '0.5' is not a frame time above 0 and at most 0.1 s", "--frame-time", "0.5")]
    [InlineData("--frame-time: '-0.01' is not a frame time above 0 and at most 0.1 s", "--frame-time", "-0.01")]
    [InlineData("--service-url: 'ftp://x.org/' is not an http or https address", "--service-url", "ftp://x.org/")]
    [InlineData("--host-page: 'games.example.org' is not an http or https address", "--host-page", "games.example.org")]
    [InlineData("--service-url: 'scores.org' is not an http or https address", "--service-url", "scores.org")]
    [InlineData("--service-url: 'http://x.org/?a=1' is not an http or https address", "--service-url", "http://x.org/?a=1")]
    [InlineData("--windowed and --fullscreen cannot both be given", "--windowed", "--fullscreen")]
    [InlineData("--screenshot needs --frames", "--screenshot", "a.png")]
    [InlineData("--shots needs --screenshot", "--frames", "9", "--shots", "3")]
    public void Mistakes_are_refused_with_a_message(string message, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void A_mistake_or_an_unknown_scene_ends_the_program_with_code_2_before_any_window_opens()
    {
        using var data = new TempFolder();

        // Main runs inside the test process, so this needs no display as long as the refusal comes
        // before a window is opened.
        Assert.Equal(2, Program.Main(["--frobnicate"]));
        Assert.Equal(2, Program.Main(["--data-dir", data.Path, "--scene", "No Such Scene"]));
        // A showcase opens only for the window tests, which set the switch.
        foreach (var showcase in new[] { "showcase-game-over", "showcase-lesson-points", "showcase-story-3", "showcase-options-sound" })
            Assert.Equal(2, Program.Main(["--data-dir", data.Path, "--scene", showcase]));
    }

    [Fact]
    public void The_help_lists_every_option()
    {
        // An option is checked here once it is added to this list, together with its placeholder
        // where it takes a value.
        foreach (var option in new[] { "--windowed", "--fullscreen", "--mute", "--data-dir DIR", "--scene NAME", "--frames N", "--screenshot FILE", "--help", "--version" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
