namespace Glorpwick.Protocol;

/// <summary>The fixed values that the game and the score service must agree on.</summary>
public static class ProtocolDefaults
{
    /// <summary>
    /// The built-in pass phrase, used when neither the environment nor the configuration names one.
    /// Deployments set their own through <see cref="PassPhrase.EnvironmentVariable"/>.
    /// </summary>
    public const string PassPhrase = "gl0rp-Wick7";

    /// <summary>The game identifier sent as the 'game' value of every request.</summary>
    public const string GameName = "glorpwick";

    /// <summary>The version text sent as the 'ver' value of the score requests.</summary>
    public const string Version = "1.0.3";
}
