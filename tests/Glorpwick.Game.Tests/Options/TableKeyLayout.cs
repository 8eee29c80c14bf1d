using Glorpwick.Engine.Input;

namespace Glorpwick.Game.Tests.Options;

/// <summary>A layout that prints its own table and the US prints elsewhere; the table can change under it, as a layout switch does.</summary>
public sealed class TableKeyLayout(Dictionary<Key, string> prints) : IKeyLayout
{
    public Dictionary<Key, string> Prints
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    } = prints;

    public string? Printed(Key key) => Prints.TryGetValue(key, out var print) ? print : UsKeyLayout.Print(key);

    public int Version { get; private set; }

    /// <summary>The French keyboard's letters and punctuation on the US key positions.</summary>
    public static Dictionary<Key, string> French() => new()
    {
        [Key.Q] = "A", [Key.A] = "Q", [Key.W] = "Z", [Key.Z] = "W", [Key.M] = ",", [Key.Semicolon] = "M",
        [Key.Comma] = ";", [Key.Period] = ":", [Key.Slash] = "!", [Key.Apostrophe] = "ù",
    };
}
