using Glorpwick.Engine.Animation;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Level;

/// <summary>
/// Rare collectables: a find animates its slot, sends a particle to the slot's row and is remembered for
/// the run; at the finish the run's finds join the settings text "rares" that the home screen's gallery reads.
/// </summary>
public sealed partial class GameController
{
    /// <summary>Marks the rare collectable showing this picture as found.</summary>
    public void collectRare(string? picture)
    {
        var i = Array.IndexOf(raresArr, picture);
        if (i < 0) i = raresArr.Length;

        var slots = RareCollectablesWrapper.Children;
        if (i < slots.Count)
        {
            slots[i].Require<Animator>().Play("Rare Collect");
            var particle = Host.World.Instantiate(pref_rareUIParticle, RareUIParticleWrapper);
            particle.Require<RareUIParticle>().pos(i);
        }

        var key = RareKey(picture);
        if (rareCollected1.Length == 0) rareCollected1 += "," + key;
        else rareCollected2 += "," + key;
    }

    /// <summary>The key of a rare: the name of its picture up to the first space; empty when there is none.</summary>
    public static string RareKey(string? picture)
    {
        if (string.IsNullOrEmpty(picture)) return "";
        var space = picture.IndexOf(' ');
        return space < 0 ? picture : picture[..space];
    }

    // Each of the run's two texts is added unless "rares" already holds it somewhere, as a plain substring;
    // the gallery tests membership the same way.
    private void RememberRares()
    {
        var settings = Host.Services.Settings;
        var rares = settings.GetString(SettingsKeys.Rares);
        var changed = false;
        if (rareCollected1.Length > 0 && !rares.Contains(rareCollected1, StringComparison.Ordinal))
        {
            rares += rareCollected1;
            changed = true;
        }
        if (rareCollected2.Length > 0 && !rares.Contains(rareCollected2, StringComparison.Ordinal))
        {
            rares += rareCollected2;
            changed = true;
        }
        if (changed) settings.SetString(SettingsKeys.Rares, rares);
    }
}
