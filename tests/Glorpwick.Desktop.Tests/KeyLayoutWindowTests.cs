using Glorpwick.Engine.Input;
using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes.Options;
using Glorpwick.Protocol;

namespace Glorpwick.Desktop.Tests;

/// <summary>The real window names a bound letter as the display's keyboard layout prints it.</summary>
public sealed class KeyLayoutWindowTests : IDisposable
{
    // The keys control of the first row, switch paths, on the controls page.
    private const int Left = 470, Right = 690, Top = 285, Bottom = 316;

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-layout-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact(SetsLayout = true)]
    public void The_controls_page_names_the_key_in_the_Q_position_by_the_French_layout()
    {
        // On a French keyboard the Q position prints "A": it must read as the A position reads on a US one, and not as Q.
        var frenchQ = Shoot("fr", Key.Q);
        var usA = Shoot("us", Key.A);
        var usQ = Shoot("us", Key.Q);
        Assert.Equal(0, Differing(frenchQ, usA));
        Assert.True(Differing(frenchQ, usQ) > 20, "the Q and A names should differ in the keys control");
    }

    private PngImage Shoot(string layout, Key switchKey)
    {
        var table = ControlBindings.CreateDefault();
        ControlRemap.Bind(table, ControlBinding.OnKey(ControlAction.SwitchPath, switchKey));
        ControlRemap.Save(new FileSettingsStore(_folder), table);
        var shot = Path.Combine(_folder, $"controls-{layout}-{switchKey}.png");
        string[] args = ["--data-dir", _folder, "--windowed", "--mute", "--frames", "90", "--screenshot", shot, "--scene", OptionsShowcaseScenes.Pages[1]];
        var (code, log) = DesktopProcess.RunScript("1280x720", new Dictionary<string, string> { ["GLORPWICK_PASSPHRASE"] = ProtocolDefaults.PassPhrase },
            $"setxkbmap {layout} && exec dotnet \"$0\" \"$@\"", args);
        Assert.True(code == 0, log);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), Path.GetFileName(shot)), overwrite: true);
        return PngImage.Read(shot);
    }

    private static int Differing(PngImage a, PngImage b) =>
        Enumerable.Range(Left, Right - Left).Sum(x => Enumerable.Range(Top, Bottom - Top).Count(y => a[x, y] != b[x, y]));
}
