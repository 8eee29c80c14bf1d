namespace Glorpwick.Desktop.Tests;

public sealed class UnwritableDataTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-unwritable-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_data_folder_that_cannot_be_made_never_stops_the_game()
    {
        // A plain file where the folder should be: nothing can be created below it, even by root.
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");
        string[] data = ["--data-dir", Path.Combine(blocker, "data"), "--windowed", "--mute", "--scene", "13", "--frames", "90"];

        // With the built-in service (its boards then live in memory), and with a service elsewhere that is not there.
        foreach (var service in new[] { Array.Empty<string>(), ["--service-url", "http://127.0.0.1:9/"] })
        {
            var shot = Path.Combine(_folder, $"shot-{service.Length}.png");

            var (code, log) = DesktopProcess.Run("1280x720", null, [.. data, .. service, "--screenshot", shot]);

            Assert.True(code == 0, log);
            Assert.True(File.Exists(shot));
        }
    }
}
