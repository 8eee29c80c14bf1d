using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;

namespace Glorpwick.Game.Sound;

/// <summary>
/// Plays every sound of the game: named cues on the effect channels, the home music and the level songs.
/// Lives for the whole run of the game; scenes find it by the tag "SoundController".
/// </summary>
public sealed class soundController : Component
{
    public void playSound(string s) => _ = s;

    public void playSoundNow(int x, AudioClip clip, float pitch, bool loop) => _ = (x, clip, pitch, loop);

    public IEnumerator<Wait> playDelayedSound(string sound, float time)
    {
        yield return Wait.Seconds(time);
        playSound(sound);
    }

    public IEnumerator<Wait> playeAfterGameOverSong(float time)
    {
        yield return Wait.Seconds(time);
    }

    public void playerJustDied() { }

    public void playerJustFinished() { }

    public void playHomeMusic() { }

    public void stopHomeMusic() { }

    public void playLevelMusic(int floor) => _ = floor;

    public void loadDataAndThings() { }

    public void showSettings() { }

    public void hideSettings() { }

    public void sliderChangeMusic() { }

    public void sliderChangeSound() { }

    public void updatePlayerData() { }
}
