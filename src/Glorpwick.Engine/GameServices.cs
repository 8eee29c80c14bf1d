using Glorpwick.Engine.Input;
using Glorpwick.Engine.Replays;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Settings;
using Glorpwick.Engine.Web;

namespace Glorpwick.Engine;

/// <summary>
/// The platform services a game reaches through its host. A new host starts with the headless ones
/// (memory settings, an offline web client whose every request fails, no ads, no analytics, an empty clipboard,
/// the US keyboard layout); the desktop and tests swap them.
/// </summary>
public sealed class GameServices
{
    internal GameServices(MainThreadQueue mainThread) => Http = new OfflineHttpGet(mainThread);

    public ISettingsStore Settings { get; set; } = new MemorySettingsStore();
    public IHttpGet Http { get; set; }
    public IAds Ads { get; set; } = new NoAds();
    public IAnalytics Analytics { get; set; } = new NoAnalytics();
    public IHostPage HostPage { get; set; } = new DesktopHostPage();
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    public IKeyLayout KeyLayout { get; set; } = new UsKeyLayout();

    /// <summary>Where the floors' best runs and the last run are kept.</summary>
    public IReplayFolder Replays { get; set; } = new MemoryReplayFolder();

    /// <summary>Replays the screens asked to watch.</summary>
    public WatchRequests Watch { get; } = new();

    /// <summary>Messages for the player from storage and start-up, shown by the screens.</summary>
    public PlayerNotices Notices { get; } = new();

    /// <summary>The pass phrase of the save cipher, from configuration; never shown or logged.</summary>
    public string PassPhrase { get; set; } = "";

    /// <summary>The score service's base address, ending in "/".</summary>
    public string ServiceBaseAddress { get; set; } = "";
}
