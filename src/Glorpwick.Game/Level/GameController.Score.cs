using System.Globalization;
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
        var world = Host.World;
        var circle = world.Instantiate(pref_collectableCircle, new Vector3(posInLevel, 0f), 0f);
        StartSequence(DestroyAfterTime(circle, CircleSeconds));

        var popUp = world.Instantiate(pref_scoresTextsPops, scoresInLevelTexts);
        var pop = popUp.GetComponent<scoreTextsPops>()!;
        pop.scoreToAdd = scoreToAdd;
        if (scoreToAdd >= 1)
        {
            currentScore = score;
            score += scoreToAdd;
        }
        pop.positionToKeep = posInLevel;
        pop.BoostToAdd = BoostToAdd;
        if (BoostToAdd >= 1)
        {
            playAnim("Speed Boost - Adding Boost");
            SpeedBoostAddedTextUI.Content = "+" + BoostToAdd.ToString(CultureInfo.InvariantCulture) + "%";
        }
        StartSequence(DestroyAfterTime(popUp, PopUpSeconds));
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
