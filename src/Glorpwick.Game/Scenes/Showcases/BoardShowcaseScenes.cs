using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Level;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// The short finishing floor again, for the window tests that look at its scoreboard (started with --scene);
/// players never reach them. On one the nickname panel is closed as soon as it shows, leaving the board with
/// the run's row; on the other a nickname is typed into the panel, as the keyboard would type it.
/// </summary>
public static class BoardShowcaseScenes
{
    public const string Board = "showcase-board";
    public const string Typing = "showcase-board-typing";

    /// <summary>What the typing showcase types, letters from beyond ASCII included.</summary>
    public const string TypedNickname = "Glörp Łódź";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(Board, h => Build(h, typing: false));
        host.Scenes.Register(Typing, h => Build(h, typing: true));
    }

    private static void Build(GameHost host, bool typing)
    {
        RunEndShowcaseScenes.Build(host, dies: false);
        host.World.Create("Board Showcase").Add(new Driver { typing = typing });
    }

    // Acts once, on the first frame the nickname panel is up and has taken the typing.
    private sealed class Driver : Component, IUpdate
    {
        public bool typing;

        private bool _done;

        public void Update()
        {
            var controller = Host.World.FindComponent<GameController>()!;
            if (_done || !controller.SubmitScoreNickField.IsFocused) return;
            _done = true;
            if (typing) Host.Input.Type(TypedNickname);
            else controller.buttonCloseSubmitScore();
        }
    }
}
