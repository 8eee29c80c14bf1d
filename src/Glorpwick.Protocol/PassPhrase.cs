namespace Glorpwick.Protocol;

/// <summary>
/// Picks the pass phrase of the cipher: the environment variable first, then the configured value,
/// then the built-in default. A pass phrase is exactly 11 printable ASCII characters, the form the game
/// ships with; anything else is refused before it can silently produce an incompatible key.
/// The value itself never appears in an exception message.
/// </summary>
public static class PassPhrase
{
    /// <summary>The environment variable that overrides every other source.</summary>
    public const string EnvironmentVariable = "GLORPWICK_PASSPHRASE";

    /// <summary>The length every pass phrase has.</summary>
    public const int Length = 11;

    /// <summary>Resolves the pass phrase; an empty value counts as not set.</summary>
    /// <exception cref="ArgumentException">The chosen value is not 11 printable ASCII characters.</exception>
    public static string Resolve(string? configured) =>
        Resolve(configured, Environment.GetEnvironmentVariable(EnvironmentVariable));

    /// <summary>Resolves the pass phrase from an already read environment value.</summary>
    /// <exception cref="ArgumentException">The chosen value is not 11 printable ASCII characters.</exception>
    public static string Resolve(string? configured, string? fromEnvironment) =>
        ResolveConfigured(configured, fromEnvironment) ?? ProtocolDefaults.PassPhrase;

    /// <summary>
    /// The pass phrase that the environment or the configuration names, without the built-in default:
    /// null when neither does. The standalone score service must be given one.
    /// </summary>
    /// <exception cref="ArgumentException">The chosen value is not 11 printable ASCII characters.</exception>
    public static string? ResolveConfigured(string? configured, string? fromEnvironment)
    {
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return Validated(fromEnvironment, EnvironmentVariable);
        }
        if (!string.IsNullOrEmpty(configured))
        {
            return Validated(configured, "the configured pass phrase");
        }
        return null;
    }

    /// <summary>True for exactly 11 characters from ' ' to '~'.</summary>
    public static bool IsValid(string value) =>
        value.Length == Length && value.All(c => c is >= ' ' and <= '~');

    private static string Validated(string value, string source) =>
        IsValid(value)
            ? value
            : throw new ArgumentException($"{source} must be exactly {Length} printable ASCII characters.");
}
