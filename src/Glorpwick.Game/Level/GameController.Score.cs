using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;

namespace Glorpwick.Game.Level;

/// <summary>The level controller's scoring, the pop-ups it shows, and the delayed removal of objects.</summary>
public sealed partial class GameController
{
    private const float CircleSeconds = 0.5f;
    private const float PopUpSeconds = 1f;

    /// <summary>
    /// Adds an item's points (1 or more), shows the circle and the pop-up where it was collected and the boost
    /// it gave, and counts hard-to-get items. The display jumps to the old total and counts up from there.
    /// </summary>
    public void AddToScore(int scoreToAdd, Vector2 posInLevel, int BoostToAdd, bool hardToGet)
    {
        // Both are shown many times a minute, so their clones are used again rather than made and destroyed.
        _collectCircles.Take(new Vector3(posInLevel, 0f), 0f, CircleSeconds);
        var pop = _scorePopUps.Take(scoresInLevelTexts, PopUpSeconds).Require<scoreTextsPops>();
        pop.scoreToAdd = scoreToAdd;
        if (scoreToAdd >= 1)
        {
            currentScore = score;
            score += scoreToAdd;
        }
        pop.positionToKeep = posInLevel;
        pop.BoostToAdd = BoostToAdd;
        pop.Show();
        if (BoostToAdd >= 1)
        {
            playAnim("Speed Boost - Adding Boost");
            SpeedBoostAddedTextUI.Content = ScoreDigits.BoostGain(BoostToAdd);
        }
        if (hardToGet) hardToGetCount++;
    }

    /// <summary>Removes an object after that many seconds of game time; the wait is the level controller's.</summary>
    public void DestroyObj(GameObject obj, float time) => StartSequence(DestroyObject(obj, time));

    public IEnumerator<Wait> DestroyObject(GameObject obj, float time) => DestroyAfterTime(obj, time);

    public IEnumerator<Wait> DestroyAfterTime(GameObject obj, float timeToWait)
    {
        yield return Wait.Seconds(timeToWait);
        Host.World.Destroy(obj);
    }
}
