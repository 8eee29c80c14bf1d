namespace Glorpwick.Engine.Settings;

/// <summary>Where the game keeps its files: the settings store and the local score service's database.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder given on the command line (--data-dir), else the user's data folder for this system, as a
    /// full path; nothing is created, so a start refused for its command line leaves no trace.
    /// </summary>
    public static string Locate(string? overrideDir) =>
        string.IsNullOrWhiteSpace(overrideDir) ? DefaultFor(CurrentSystem(), Lookup) : Path.GetFullPath(overrideDir);

    /// <summary>
    /// Creates the folder when missing (owner-only on Unix). A folder that cannot be created is left as it is:
    /// the game plays on and its stores tell the player that nothing is saved.
    /// </summary>
    public static void Create(string folder)
    {
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported where it matters: at the first save.
        }
    }

    /// <summary>
    /// The default folder on <paramref name="system"/>, reading "XDG_DATA_HOME", "HOME" and "APPDATA"
    /// through <paramref name="environment"/>. A relative XDG_DATA_HOME is ignored, as the XDG rules ask.
    /// </summary>
    internal static string DefaultFor(HostSystem system, Func<string, string?> environment)
    {
        string Required(string name) => environment(name) is { Length: > 0 } value
            ? value
            : throw new InvalidOperationException($"{name} is not set; pass --data-dir to choose a data folder.");

        return system switch
        {
            HostSystem.Windows => Path.Combine(Required("APPDATA"), "Glorpwick"),
            HostSystem.MacOS => Path.Combine(Required("HOME"), "Library", "Application Support", "Glorpwick"),
            _ => environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)
                ? Path.Combine(xdg, "glorpwick")
                : Path.Combine(Required("HOME"), ".local", "share", "glorpwick"),
        };
    }

    private static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows
        : OperatingSystem.IsMacOS() ? HostSystem.MacOS
        : HostSystem.Linux;

    private static string? Lookup(string name) => name switch
    {
        "APPDATA" => Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        "HOME" => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        _ => Environment.GetEnvironmentVariable(name),
    };
}
