using Glorpwick.Desktop.Platform;
using Glorpwick.Desktop.Platform.Keyboard;
using Glorpwick.Engine;
using Glorpwick.Engine.Replays;
using Glorpwick.Engine.Settings;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Scenes.Showcases;
using Glorpwick.Protocol;

namespace Glorpwick.Desktop;

/// <summary>
/// What the game needs before it can play but not a window: the host with its services, the registered
/// content and the score service's connection. Built off the window's thread, so it runs while the window opens.
/// </summary>
internal sealed class GameSetup : IDisposable
{
    private readonly X11KeyLayout _keyLayout;

    private GameSetup(GameHost host, FileSettingsStore settings, ScoreServiceConnection scores, X11KeyLayout keyLayout, string scene)
    {
        Host = host;
        Settings = settings;
        Scores = scores;
        _keyLayout = keyLayout;
        Scene = scene;
    }

    public GameHost Host { get; }
    public FileSettingsStore Settings { get; }
    public ScoreServiceConnection Scores { get; }

    /// <summary>The scene to start in: the one asked for, or the content's first.</summary>
    public string Scene { get; }

    public static GameSetup Prepare(DesktopOptions options, string dataFolder, Func<GameHost, string> registerContent)
    {
        var host = new GameHost(seed: Environment.TickCount);
        host.Audio.Muted = options.Mute;
        var settings = new FileSettingsStore(dataFolder, host.Services.Notices);
        host.Services.Settings = settings;
        host.Services.Clipboard = new DesktopClipboard();
        host.Services.Replays = new FileReplayFolder(Path.Combine(dataFolder, FileReplayFolder.Name));
        var keyLayout = new X11KeyLayout();
        host.Services.KeyLayout = keyLayout;
        host.Services.PassPhrase = PassPhrase.Resolve(configured: null);
        // The built-in service is started once the first frame is up: loading it would slow that frame.
        var scores = ScoreServiceConnection.Open(options.ServiceUrl, dataFolder, host.Services.PassPhrase,
            message => host.MainThread.Post(() => host.Services.Notices.Post(message)), startLater: true);
        host.Services.Http = new SystemHttpGet(host.MainThread, ready: scores.Ready);
        host.Services.ServiceBaseAddress = scores.BaseAddress;
        if (options.HostPage is { } page) host.Services.HostPage = new GivenHostPage(page);
        var firstScene = registerContent(host);
        if (Environment.GetEnvironmentVariable(ShowcaseScenes.EnvironmentSwitch) == "1") ShowcaseScenes.Register(host);
        return new GameSetup(host, settings, scores, keyLayout, options.Scene ?? firstScene);
    }

    /// <summary>Stops the built-in score service, if the game runs one, and lets the keyboard layout's display go.</summary>
    public void Dispose()
    {
        Scores.Dispose();
        _keyLayout.Dispose();
    }
}
