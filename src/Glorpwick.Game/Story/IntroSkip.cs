using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Story;

/// <summary>Skips the story intro once its control has been held until the ring is full.</summary>
public sealed class IntroSkip : Component, IUpdate
{
    public intro story = null!;
    public GameObject skipHolder = null!;
    public Image skipRing = null!;
    public bool holded;

    public void clickAndHold(bool h) => holded = h;

    public void Update()
    {
        if (!HoldRing.Advance(skipRing, holded, Host.Time.DeltaTime)) return;
        holded = false;
        skipHolder.SetActive(false);
        story.sceneFirstFloor();
    }
}
