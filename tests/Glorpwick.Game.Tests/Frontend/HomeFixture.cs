using System.Globalization;
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Sound;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Frontend;

/// <summary>
/// The game's home scene with stored progress given as floor scores (13 first), the tutorial finished or
/// not and the "rares" text; a test may add to the scene before it starts. Loaded and started.
/// </summary>
public sealed class HomeFixture
{
    public const string PassPhrase = "abcdefghijk";
    public const string Scene = "home-fixture";

    public HomeFixture(int[]? scores = null, bool tutorialDone = false, string rares = "", Action<GameHost>? afterBuild = null,
        string? storedText = null)
    {
        var host = new GameHost(seed: 3);
        host.Services.PassPhrase = PassPhrase;
        var settings = host.Services.Settings;
        if (storedText is not null) settings.SetString(SettingsKeys.PlayerData, storedText);
        else if (scores is not null) settings.SetString(SettingsKeys.PlayerData, SaveCipher.Encrypt(Progress(scores), PassPhrase));
        if (tutorialDone) settings.SetInt(SettingsKeys.Tutorial, 1);
        if (rares.Length > 0) settings.SetString(SettingsKeys.Rares, rares);
        Test = new TestHost(host);
        GameScenes.Register(host);
        host.Scenes.Register(Scene, h =>
        {
            HomeScene.Build(h);
            afterBuild?.Invoke(h);
        });
        Test.Load(Scene);
        Controller = host.World.FindComponent<HomeController>()!;
    }

    public TestHost Test { get; }
    public GameHost Host => Test.Host;
    public HomeController Controller { get; }
    public soundController Sound => Controller.SC;
    public string ActiveScene => Host.Scenes.ActiveSceneName;
    public string Focused => Host.Ui.FocusedControl?.GameObject.Name ?? "none";

    /// <summary>The progress text for these floor scores, floors 13 down to 13 - n + 1.</summary>
    public static string Progress(int[] scores)
    {
        var levels = scores.Select((s, i) => $"{{\"level\":{(13 - i).ToString(CultureInfo.InvariantCulture)},\"score\":{s.ToString(CultureInfo.InvariantCulture)}}}");
        return "{\"music\":\"1.0\",\"sound\":\"1.0\",\"levels\":[" + string.Join(",", levels) + "]}";
    }

    public GameObject Floor(int floor) => Controller.levelFloors[13 - floor];

    public bool IsOpen(int floor) => Floor(floor).Find("Unlocked")!.ActiveSelf;

    public int LitStars(int floor) =>
        Enumerable.Range(1, 3).Count(s => Floor(floor).Find($"Unlocked/Stars/{s}")!.GetComponent<Image>()!.Color == HomeController.StarLit);

    public string State(GameObject holder, int layer = 0) => holder.GetComponent<Engine.Animation.Animator>()!.CurrentStateName(layer);

    /// <summary>Whether some cue channel of the sound component has the button's clip.</summary>
    public bool ButtonCuePlayed() => Sound.sounds.Take(soundController.CueChannels).Any(c => c.Clip == Sound.buttonSound && c.IsPlaying);

    public void Tap(Key key) => Test.TapKey(key);

    public void Pad(GamepadButton button) => Test.TapPad(button);

    /// <summary>Steps until the opening transition has uncovered the main page.</summary>
    public void Settle() => Test.RunFor(1f);

    /// <summary>Clicks the middle of an object's face.</summary>
    public void Click(GameObject holder)
    {
        Host.Ui.Layout();
        var face = holder.Find("Face") ?? holder;
        Test.Click(face.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    public static Vector2 Nowhere => new(2f, 2f);
}
