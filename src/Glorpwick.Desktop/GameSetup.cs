using Glorpwick.Desktop.Platform;
using Glorpwick.Desktop.Platform.Keyboard;
using Glorpwick.Engine;
using Glorpwick.Engine.Replays;
using Glorpwick.Engine.Settings;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Options;
using Glorpwick.Game.Scenes.Showcases;
using Glorpwick.Protocol;

namespace Glorpwick.Desktop;

/// <summary>
/// What the game needs before it can play but not a window: the host with its services, the registered
/// content and the score service's connection. Built off the window's thread, so it runs while the window opens:
/// first the host and its content, which write nothing, then, once the command line is known good and the data
/// folder is this game's, the stores (<see cref="Open"/>).
/// </summary>
internal sealed class GameSetup : IDisposable
{
    public const string NotSavingNotice =
        "Another copy of Glorpwick is already running with this data folder, so this one plays without saving: nothing you do here is kept.";

    private readonly X11KeyLayout _keyLayout;

    private GameSetup(GameHost host, X11KeyLayout keyLayout, string scene)
    {
        Host = host;
        _keyLayout = keyLayout;
        Scene = scene;
    }

    public GameHost Host { get; }

    /// <summary>The settings store, once opened: the data folder's file, or a copy in memory for a game that must not save.</summary>
    public ISettingsStore Settings => Host.Services.Settings;

    public ScoreServiceConnection? Scores { get; private set; }

    /// <summary>The scene to start in: the one asked for, or the content's first.</summary>
    public string Scene { get; }

    public static GameSetup Prepare(DesktopOptions options, Func<GameHost, string> registerContent)
    {
        var host = new GameHost(seed: Environment.TickCount);
        host.Audio.Muted = options.Mute;
        host.Services.Clipboard = new DesktopClipboard();
        var keyLayout = new X11KeyLayout();
        host.Services.KeyLayout = keyLayout;
        host.Services.PassPhrase = PassPhrase.Resolve(configured: null);
        if (options.HostPage is { } page) host.Services.HostPage = new GivenHostPage(page);
        var firstScene = registerContent(host);
        if (Environment.GetEnvironmentVariable(ShowcaseScenes.EnvironmentSwitch) == "1") ShowcaseScenes.Register(host);
        return new GameSetup(host, keyLayout, options.Scene ?? firstScene);
    }

    /// <summary>
    /// Opens the settings and the score service on the data folder; with <paramref name="saving"/> off (another
    /// copy owns the folder) the settings are read into memory, the boards live in memory and the player is told.
    /// </summary>
    public GameSetup Open(DesktopOptions options, string dataFolder, bool saving)
    {
        var host = Host;
        host.Services.Settings = saving ? new FileSettingsStore(dataFolder, host.Services.Notices) : FileSettingsStore.CopyInMemory(dataFolder);
        // A game that must not save keeps its replays in memory too.
        if (saving) host.Services.Replays = new FileReplayFolder(Path.Combine(dataFolder, FileReplayFolder.Name));
        else host.Services.Notices.Post(NotSavingNotice);
        StoredOptionsCheck.Run(host.Services.Settings, host.Services.Notices);
        // The built-in service is started once the first frame is up: loading it would slow that frame.
        var scores = ScoreServiceConnection.Open(options.ServiceUrl, dataFolder, host.Services.PassPhrase,
            message => host.MainThread.Post(() => host.Services.Notices.Post(message)), startLater: true, inMemory: !saving);
        Scores = scores;
        host.Services.Http = new SystemHttpGet(host.MainThread, ready: scores.Ready);
        host.Services.ServiceBaseAddress = scores.BaseAddress;
        return this;
    }

    /// <summary>Writes what the settings store has not saved yet (a save that failed is tried once more).</summary>
    public void Flush() => (Settings as FileSettingsStore)?.Flush();

    /// <summary>Stops the built-in score service, if the game runs one, and lets the keyboard layout's display go.</summary>
    public void Dispose()
    {
        Scores?.Dispose();
        _keyLayout.Dispose();
    }
}
