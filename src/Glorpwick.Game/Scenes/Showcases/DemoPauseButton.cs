using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Scenes.Demo;

/// <summary>Pauses and resumes the world on click, dimming it through an animation that runs in real time.</summary>
public sealed class DemoPauseButton : Component, IPointerClick
{
    public Animator Overlay = null!;
    public Text Label = null!;
    public AudioChannel Click = null!;

    public bool Paused => Host.Time.TimeScale == 0f;

    public void OnPointerClick(PointerEvent e)
    {
        var pausing = !Paused;
        Host.Time.TimeScale = pausing ? 0f : 1f;
        Overlay.Play(pausing ? "Dim" : "Undim");
        Label.Content = pausing ? "Resume" : "Pause";
        Click.Pitch = pausing ? 1f : 1.25f;
        Click.Play();
    }
}
