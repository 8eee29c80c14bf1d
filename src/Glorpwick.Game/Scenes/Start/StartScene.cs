using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Progress;
using Glorpwick.Game.Sound;

namespace Glorpwick.Game.Scenes.Start;

/// <summary>
/// The first scene: the title on deep brown and the start-up component with its three notices, connecting
/// (shown from the start), wrong address, and no connection with a way to try again; the sound component's
/// template, for the click of that way.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public const string Connecting = "Connecting...";
    public const string WrongAddress = "This page is not allowed to host Glorpwick. Play it from its own site.";
    public const string NoConnection = "The game's server cannot be reached right now. Check the connection and try again.";

    public static void Build(GameHost host)
    {
        var canvas = UiKit.TitledScreen(host.World, "Glorpwick", 150f, -90f, "Down the drain, one floor at a time", -270f);
        var preHome = canvas.AddComponent<encryp_decrypt>().GameObject.Add(new PreHome { SoundControllerPref = SoundControllerTemplate.Create() });

        preHome.ConnectingText = Notice(canvas, "Connecting", Connecting);
        preHome.WrongURLNotification = Notice(canvas, "Wrong Address", WrongAddress);
        preHome.WrongURLNotification.SetActive(false);

        var noConnection = Notice(canvas, "No Connection", NoConnection);
        noConnection.AddComponent<FocusScope>();
        ButtonBuilder.Dress(UiKit.Rect(noConnection, "Retry", new Vector2(0.5f, 0f), UiKit.Centre, new Vector2(0f, -90f), new Vector2(400f, 120f)),
            new Vector2(400f, 120f), Palette.Gold, isDefault: true, preHome.retryCheck);
        UiKit.Label(noConnection.Find("Retry/" + ButtonBuilder.FacePath)!, "Label", "Try again", 52f, Palette.DarkBrown);
        noConnection.SetActive(false);
        preHome.NoConnectionNotification = noConnection;
    }

    private static Engine.Objects.GameObject Notice(Engine.Objects.GameObject canvas, string name, string text)
    {
        var notice = UiKit.Rect(canvas, name, UiKit.Centre, UiKit.Centre, new Vector2(0f, -40f), new Vector2(1400f, 200f));
        UiKit.Label(notice, text, 52f, Palette.Cream);
        return notice;
    }
}
