using Glorpwick.Protocol;
using Glorpwick.ScoreService;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The start-up's address check end to end: the game started for a hosting page asks a real score service,
/// which admits the pages on its allow list; an admitted page reaches the home screen, any other is told it
/// may not host the game.
/// </summary>
public sealed class HostPageWindowTests : IAsyncLifetime
{
    private const string Allowed = "https://games.example.org/glorpwick/";
    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-host-page-").FullName;
    private ScoreServiceHost? _service;

    public async Task InitializeAsync() =>
        _service = await ScoreServiceHost.StartAsync(new ScoreServiceOptions
        {
            DataFolder = _folder,
            PassPhrase = ProtocolDefaults.PassPhrase,
            AllowedPageUrls = [Allowed],
        });

    public async Task DisposeAsync()
    {
        if (_service is not null) await _service.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    [WindowFact]
    public void An_allowed_page_passes_the_check_and_reaches_the_home_screen()
    {
        var image = Shoot(Allowed, "allowed.png");
        Assert.True(PngImage.Near(image[800, 290], 0xF5, 0xB7, 0x00, 30), $"the home screen's gold Play button should show, found {image[800, 290]}");
    }

    [WindowFact]
    public void Another_page_is_told_it_may_not_host_the_game()
    {
        var image = Shoot("https://copycat.example.com/", "refused.png");
        Assert.False(PngImage.Near(image[800, 290], 0xF5, 0xB7, 0x00, 30), "the home screen must not open");
        var words = image.Count(100, 1180, 370, 420, p => PngImage.Near(p, 0xFF, 0xF4, 0xE0, 40));
        Assert.True(words > 2000, $"the wrong-address notice should show, found {words} cream pixels");
    }

    private PngImage Shoot(string page, string name)
    {
        var shot = Path.Combine(_folder, name);
        var (code, log) = DesktopProcess.Run("1280x720", new Dictionary<string, string> { ["GLORPWICK_PASSPHRASE"] = ProtocolDefaults.PassPhrase },
            ["--data-dir", _folder, "--windowed", "--mute", "--service-url", _service!.BaseAddress, "--host-page", page,
             "--frames", "150", "--screenshot", shot]);
        Assert.True(code == 0, log);
        return PngImage.Read(shot);
    }
}
