using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Level;

/// <summary>Shows an on-screen control for touch screens once the screen has been touched, and keeps it shown.</summary>
public sealed class ShownOnTouch : Component, IUpdate
{
    public GameObject control = null!;

    public void Update()
    {
        if (Host.Input.TouchCount > 0 && !control.ActiveSelf) control.SetActive(true);
    }
}
