/*
 * Repeats one story in a fresh folder each round: store good progress, damage its text, write
 * other keys, then read the progress through a new store. A round counts as restored only if its
 * own score comes back. The file store is opened anew between the stages, so the recovery has to
 * work from what is on disk and not from memory.
 */
using Glorpwick.Engine;
using Glorpwick.Engine.Settings;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Options;
using Glorpwick.Game.Progress;
using Glorpwick.Protocol;
using Xunit.Abstractions;

namespace Glorpwick.Game.Tests.Progress;

/// <summary>
/// Good progress, then a damaged progress text, then any number of writes of other keys (each start's
/// settings, the options), then a start that reads the progress: the good progress must come back every time.
/// The drill script sets GLORPWICK_DRILL_PROGRESS_ROUNDS for a longer run.
/// </summary>
[Trait("Category", "Drill")]
public sealed class DamagedProgressDrillTests(ITestOutputHelper output)
{
    /// <summary>
    /// The reader and two of the damages share this phrase, so those damages differ from a good
    /// save in their length or content, not in their key.
    /// </summary>
    private const string PassPhrase = "abcdefghijk";

    /// <summary>
    /// Taken in turn by round number: text that is not base64, a save under another phrase, a save
    /// cut to between 8 and 27 characters, and a well-encrypted save whose content is wrong.
    /// </summary>
    private static readonly Func<Random, string>[] Damages =
    [
        _ => "not base64 at all!",
        random => SaveCipher.Encrypt(PlayerDataText.DefaultJson, "other phrs" + (char)('a' + random.Next(26))),
        random => SaveCipher.Encrypt(PlayerDataText.DefaultJson, PassPhrase)[..(8 + random.Next(20))],
        _ => SaveCipher.Encrypt("{\"music\":\"loud\",\"sound\":\"1\",\"levels\":[]}", PassPhrase),
    ];

    [Fact]
    public void Damaged_progress_followed_by_other_writes_always_gives_back_the_good_progress()
    {
        var rounds = DrillRounds.From("GLORPWICK_DRILL_PROGRESS_ROUNDS", 20);
        // The fixed seed makes a failing run repeat exactly.
        var random = new Random(27);
        var (restored, reset, otherWrites, reopened) = (0, 0, 0, 0);
        for (var round = 0; round < rounds; round++)
        {
            using var folder = new TempFolder();
            // The score differs in each round, 1003 in round 3 for example, so neither a default
            // nor another round's progress can pass for it.
            var best = 1000 + round;
            var progress = Reader(new FileSettingsStore(folder.Path));
            var record = progress.Read();
            record.levels[0].score = best;
            progress.Write(record);

            var store = new FileSettingsStore(folder.Path);
            // Only the main progress text is overwritten; the good copy under its own key is not
            // touched here.
            store.SetString(SettingsKeys.PlayerData, Damages[round % Damages.Length](random));
            // Between 1 and 11 passes, each writing a random option and a counter, because later
            // writes must not push the good copy out.
            for (var i = random.Next(1, 12); i > 0; i--, otherWrites++)
            {
                var option = StoredOptionsCheck.Choices[random.Next(StoredOptionsCheck.Choices.Count)];
                option.Write(store, option.Values[random.Next(option.Values.Count)]);
                // About one pass in four reopens the store, as a new start of the game would.
                if (random.Next(4) == 0)
                {
                    store = new FileSettingsStore(folder.Path);
                    reopened++;
                }
                store.SetInt(SettingsKeys.TimesFromLastAd, otherWrites);
            }

            var read = Reader(new FileSettingsStore(folder.Path)).Read();
            if (read.levels[0].score == best) restored++;
            else reset++;
        }

        var summary = $"progress drill: {rounds} damaged saves, {otherWrites} writes of other keys after them ({reopened} with the store reopened), " +
            $"{restored} gave back the good progress, {reset} lost it";
        output.WriteLine(summary);
        Console.WriteLine(summary);
        // Checked after the summary is printed, so a failed drill still reports its counts.
        Assert.Equal(0, reset);
    }

    /// <summary>
    /// Builds a new host for each call so that nothing read earlier is carried over. The settings
    /// and the phrase are set before the component that uses them is added.
    /// </summary>
    private static PlayerProgress Reader(ISettingsStore settings)
    {
        var host = new GameHost();
        host.Services.Settings = settings;
        host.Services.PassPhrase = PassPhrase;
        return PlayerProgress.Of(host.World.Create("reader").AddComponent<encryp_decrypt>());
    }
}
