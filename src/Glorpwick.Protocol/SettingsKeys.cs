namespace Glorpwick.Protocol;

/// <summary>Every key the game reads or writes in the device settings store.</summary>
public static class SettingsKeys
{
    /// <summary>Text: the encrypted progress text.</summary>
    public const string PlayerData = "playerData";

    /// <summary>Text: a stored progress text that could not be read, kept aside as it was so nothing of it is lost.</summary>
    public const string PlayerDataDamaged = "playerData.damaged";

    /// <summary>
    /// Text: the last progress text that read as good, written with every good progress, so a damaged text
    /// followed by writes of other keys still leaves a good copy to go back to.
    /// </summary>
    public const string PlayerDataGood = "playerData.good";

    /// <summary>Integer: 1 once the tutorial has been finished.</summary>
    public const string Tutorial = "tutorial";

    /// <summary>Text: every rare collectable found, each as "," followed by its key.</summary>
    public const string Rares = "rares";

    /// <summary>Integer: level starts since an ad was last prepared.</summary>
    public const string TimesFromLastAd = "timesFromLastAd";

    /// <summary>Integer: 1 after a successful subscription.</summary>
    public const string Subscribed = "subscribed";

    /// <summary>Integer: the floor started last (0 before any), where the level select opens.</summary>
    public const string LastFloor = "lastFloor";
}
