using Glorpwick.Engine.Settings;

namespace Glorpwick.Desktop;

/// <summary>
/// Makes one running game the owner of a data folder, so two copies never write over each other's saves.
/// The owner holds "glorpwick.lock" open under an exclusive lock, which the system lets go when the process
/// ends in any way (a kill included), so a lock left behind by a dead game never blocks the next start.
/// <para>
/// A later start on the same folder asks the owner to come forward by placing "glorpwick.raise" beside the
/// lock; the owner notices it (a folder watcher, so its frames only read a flag), removes it as its answer
/// and brings its window forward.
/// </para>
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "glorpwick.lock";
    public const string RaiseFileName = "glorpwick.raise";

    private readonly FileStream _held;
    private readonly string _raisePath;
    private readonly FileSystemWatcher? _watcher;
    private volatile bool _raiseAsked;

    private DataFolderLock(FileStream held, string folder)
    {
        _held = held;
        _raisePath = Path.Combine(folder, RaiseFileName);
        TryDelete(_raisePath);
        try
        {
            _watcher = new FileSystemWatcher(folder, RaiseFileName) { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite };
            _watcher.Created += (_, _) => _raiseAsked = true;
            _watcher.Renamed += (_, _) => _raiseAsked = true;
            _watcher.Changed += (_, _) => _raiseAsked = true;
            _watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException)
        {
            // Without a watcher a later start finds no answer and plays without saving instead.
            _watcher = null;
        }
    }

    /// <summary>How a start stands with the folder.</summary>
    public enum Outcome
    {
        /// <summary>The folder is this game's.</summary>
        Owned,

        /// <summary>The folder cannot be locked, nor then written: the game plays and its stores say that nothing is saved.</summary>
        Unlockable,

        /// <summary>Another running game owns the folder and came forward: this start ends.</summary>
        ComeForward,

        /// <summary>Another running game owns the folder and did not answer: this start plays without saving.</summary>
        OwnedByAnother,
    }

    /// <summary>How long a later start waits for the owner to answer.</summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Takes the folder, or when another running game owns it asks that one to come forward;
    /// <paramref name="taken"/> is set only when the outcome is <see cref="Outcome.Owned"/>.
    /// </summary>
    public static Outcome Claim(string folder, out DataFolderLock? taken)
    {
        var outcome = TryTake(folder, out taken);
        if (outcome != Outcome.OwnedByAnother) return outcome;
        return AskOwnerToComeForward(folder, AnswerWait) ? Outcome.ComeForward : Outcome.OwnedByAnother;
    }

    /// <summary>Takes the folder without asking anything of another owner.</summary>
    public static Outcome TryTake(string folder, out DataFolderLock? taken)
    {
        taken = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // A link planted at the lock's name is not followed: it is replaced by a plain file of our own.
            if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            taken = new DataFolderLock(new FileStream(path, options), folder);
            return Outcome.Owned;
        }
        catch (UnauthorizedAccessException)
        {
            return Outcome.Unlockable;
        }
        catch (IOException) when (File.Exists(path))
        {
            return Outcome.OwnedByAnother;
        }
        catch (IOException)
        {
            return Outcome.Unlockable;
        }
    }

    /// <summary>Asks the owner of the folder to bring its window forward; true when it answered within <paramref name="wait"/>.</summary>
    public static bool AskOwnerToComeForward(string folder, TimeSpan wait)
    {
        var path = Path.Combine(folder, RaiseFileName);
        try
        {
            AtomicFile.Write(path, "raise\n"u8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var until = DateTime.UtcNow + wait;
        while (DateTime.UtcNow < until)
        {
            if (!File.Exists(path)) return true;
            Thread.Sleep(50);
        }
        // No answer: the request is taken back, so the owner does not jump forward much later.
        TryDelete(path);
        return false;
    }

    /// <summary>True once per request from a later start; called once a frame, it only reads a flag until one comes.</summary>
    public bool TakeComeForwardRequest()
    {
        if (!_raiseAsked) return false;
        _raiseAsked = false;
        return TryDelete(_raisePath);
    }

    public void Dispose()
    {
        _watcher?.Dispose();
        _held.Dispose();
    }

    private static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
