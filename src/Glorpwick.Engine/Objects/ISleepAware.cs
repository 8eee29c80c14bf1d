namespace Glorpwick.Engine.Objects;

/// <summary>
/// Engine components whose subsystem works on them every frame (animators, shapes) step out of that work while
/// their object sleeps far from the camera, and back in when it wakes.
/// </summary>
internal interface ISleepAware
{
    void FallAsleep(GameHost host);
    void WakeUp(GameHost host);
}
