using System.Runtime.InteropServices;
using Glorpwick.Desktop.Drawing;
using Glorpwick.Engine.Input;
using Raylib_cs;

namespace Glorpwick.Desktop.Platform.Keyboard;

/// <summary>
/// What the X server's keyboard layout prints on each key, read on a display connection of its own that is
/// opened at the first question. The server tells that connection of a new layout or a switch of group, and
/// the prints are read again then. Whatever cannot be read (no X server, no XKB, another system) or drawn
/// (a print the game's typeface lacks) reads as the US keyboard, never as an error.
/// </summary>
internal sealed class X11KeyLayout(string? displayName = null) : IKeyLayout, IDisposable
{
    private static readonly Dictionary<Key, KeyboardKey> Positions = KeyMap.Keys.ToDictionary(k => k.Key, k => k.Device);
    private static readonly HashSet<int> Drawable = [.. FontFace.Codepoints];

    private readonly Dictionary<Key, string?> _prints = [];
    private nint _display;
    private nint _event;
    private nint _state;
    private bool _failed;
    private int _group;
    private int _version;

    public string? Printed(Key key)
    {
        if (UsKeyLayout.Print(key) is not { } us) return null;
        if (!Connected()) return us;
        FollowChanges();
        if (!_prints.TryGetValue(key, out var print)) _prints[key] = print = Read(key);
        return print ?? us;
    }

    /// <summary>Reads the server's news first, so a layout changed since the last question shows at once.</summary>
    public int Version
    {
        get
        {
            if (_display != 0) FollowChanges();
            return _version;
        }
    }

    public void Dispose()
    {
        if (_display != 0) X11Xkb.XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
        Marshal.FreeHGlobal(_state);
        _display = _event = _state = 0;
        _failed = true;
    }

    /// <summary>
    /// The print on a key cap: a letter as its shifted capital (the Turkish dotless i's is I), a key whose shifted
    /// print is a digit (the French digit row) as that digit, any other key as it prints unshifted.
    /// </summary>
    internal static string? CapPrint(string? plain, string? shifted)
    {
        if (shifted is [var digit] && char.IsAsciiDigit(digit)) return shifted;
        if (plain is [var letter] && char.IsLower(letter) && shifted is [var capital] && char.IsUpper(capital)) return shifted;
        return plain;
    }

    private bool Connected()
    {
        if (_display != 0) return true;
        if (_failed || !OperatingSystem.IsLinux()) return false;
        _failed = true;
        try
        {
            _display = X11Xkb.XOpenDisplay(displayName);
            if (_display == 0) return false;
            int major = 1, minor = 0;
            if (!X11Xkb.XkbUseExtension(_display, ref major, ref minor))
            {
                X11Xkb.XCloseDisplay(_display);
                _display = 0;
                return false;
            }
            const uint keymaps = X11Xkb.NewKeyboardNotifyMask | X11Xkb.MapNotifyMask;
            X11Xkb.XkbSelectEvents(_display, X11Xkb.CoreKeyboard, keymaps, keymaps);
            X11Xkb.XkbSelectEventDetails(_display, X11Xkb.CoreKeyboard, X11Xkb.StateNotify, X11Xkb.GroupStateMask, X11Xkb.GroupStateMask);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
        _event = Marshal.AllocHGlobal(X11Xkb.EventSize);
        _state = Marshal.AllocHGlobal(X11Xkb.StateSize);
        _group = Group();
        _failed = false;
        return true;
    }

    // Reading the events is what lets Xlib load a new keymap; a change of any kind reads every print again.
    private void FollowChanges()
    {
        var changed = false;
        while (X11Xkb.XPending(_display) > 0)
        {
            X11Xkb.XNextEvent(_display, _event);
            changed = true;
        }
        if (!changed) return;
        _group = Group();
        _prints.Clear();
        _version++;
    }

    private int Group() => X11Xkb.XkbGetState(_display, X11Xkb.CoreKeyboard, _state) == 0 ? Marshal.ReadByte(_state) : 0;

    private string? Read(Key key)
    {
        if (!Positions.TryGetValue(key, out var position) || EvdevKeys.XKeyCode(position) is not { } code) return null;
        var cap = CapPrint(Print(code, level: 0), Print(code, level: 1));
        return cap is not null && Drawable.Contains(char.ConvertToUtf32(cap, 0)) ? cap : null;
    }

    // A key that the current group leaves empty prints what the first group puts on it.
    private string? Print(byte code, int level)
    {
        var keysym = X11Xkb.XkbKeycodeToKeysym(_display, code, _group, level);
        if (keysym == 0 && _group != 0) keysym = X11Xkb.XkbKeycodeToKeysym(_display, code, 0, level);
        return KeysymText.Of(keysym);
    }
}
