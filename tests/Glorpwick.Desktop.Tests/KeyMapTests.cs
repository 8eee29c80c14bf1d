using Glorpwick.Desktop.Platform;
using Glorpwick.Desktop.Platform.Keyboard;
using Glorpwick.Engine.Input;

namespace Glorpwick.Desktop.Tests;

/// <summary>Every key the engine names is read from the window, and every printing one can be named by the layout.</summary>
public sealed class KeyMapTests
{
    [Fact]
    public void Each_engine_key_has_one_window_key_and_each_printing_key_a_position()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        Assert.Equal(keys.Order(), KeyMap.Keys.Select(k => k.Key).Order());
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.Device).Distinct().Count());

        var unplaced = KeyMap.Keys.Where(k => UsKeyLayout.Print(k.Key) is not null && EvdevKeys.XKeyCode(k.Device) is null).Select(k => k.Key);
        Assert.Empty(unplaced);
        var codes = KeyMap.Keys.Select(k => EvdevKeys.XKeyCode(k.Device)).OfType<byte>().ToList();
        Assert.Equal(codes.Count, codes.Distinct().Count());
    }
}
