using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;

namespace Glorpwick.Game.Story;

/// <summary>A lesson volume across the tutorial's pipe: the runner entering it (every time) starts its lesson.</summary>
public sealed class TutorialObject : Component, ITriggerEnter2D
{
    public GameObject Tutorial = null!;
    public string Action = "";

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Runner.Player.Tag)) return;
        Tutorial.Require<Tutorial>().stopAndAction(Action);
    }
}
