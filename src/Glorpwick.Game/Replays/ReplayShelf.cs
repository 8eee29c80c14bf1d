using Glorpwick.Engine.Replays;

namespace Glorpwick.Game.Replays;

/// <summary>
/// Keeps the last run and each floor's best finished run in the replay folder, and reads them back. A file
/// that cannot be read as a replay (damaged, foreign, from a newer version) is left as it is.
/// </summary>
public static class ReplayShelf
{
    public const string Last = "last";

    public static string BestOf(string scene) => "best-" + scene.ToLowerInvariant();

    /// <summary>Stores a run as the last one, and as its floor's best when it finished above the best kept.</summary>
    public static void Keep(IReplayFolder folder, Replay replay)
    {
        try
        {
            var bytes = ReplayFormat.Write(replay);
            folder.Write(Last, bytes);
            if (replay.End != ReplayEnd.Finished || replay.Autopilot) return;
            var best = BestOf(replay.Scene);
            switch (TryRead(folder, best, out var kept))
            {
                case Shelved.None:
                case Shelved.Read when replay.Score > kept!.Score:
                    folder.Write(best, bytes);
                    break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk costs the recording, never the run.
        }
    }

    /// <summary>The named replay; null when there is none.</summary>
    /// <exception cref="ReplayRefusedException">The file is there but is not a replay this game can play.</exception>
    public static Replay? Read(IReplayFolder folder, string name)
    {
        byte[]? bytes;
        try
        {
            bytes = folder.Read(name);
        }
        catch (InvalidDataException e)
        {
            throw new ReplayRefusedException(e.Message);
        }
        return bytes is null ? null : ReplayFormat.Read(bytes);
    }

    private static Shelved TryRead(IReplayFolder folder, string name, out Replay? replay)
    {
        replay = null;
        try
        {
            replay = Read(folder, name);
            return replay is null ? Shelved.None : Shelved.Read;
        }
        catch (ReplayRefusedException)
        {
            return Shelved.Refused;
        }
    }

    private enum Shelved
    {
        None,
        Read,
        Refused,
    }
}
