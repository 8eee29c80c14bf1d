using System.Runtime.InteropServices;

namespace Glorpwick.Desktop.Platform.Keyboard;

/// <summary>The few libX11 and XKB calls that read the keyboard layout, on a display connection of our own.</summary>
internal static partial class X11Xkb
{
    private const string Library = "libX11.so.6";

    /// <summary>XkbUseCoreKbd: the core keyboard, whatever device it is.</summary>
    public const uint CoreKeyboard = 0x100;

    // Event kinds and their masks: a new keyboard or keymap (setxkbmap), and a change of the state's group.
    public const uint NewKeyboardNotifyMask = 1 << 0;
    public const uint MapNotifyMask = 1 << 1;
    public const uint StateNotify = 2;
    public const uint GroupStateMask = 1 << 4;

    /// <summary>An XEvent is 24 longs on every platform Xlib builds for.</summary>
    public const int EventSize = 24 * 8;

    /// <summary>XkbStateRec is 18 bytes, the effective group first; room to spare.</summary>
    public const int StateSize = 32;

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XkbUseExtension(nint display, ref int major, ref int minor);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XkbSelectEvents(nint display, uint device, nuint affect, nuint values);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XkbSelectEventDetails(nint display, uint device, uint eventType, nuint affect, nuint details);

    [LibraryImport(Library)]
    public static partial int XkbGetState(nint display, uint device, nint state);

    [LibraryImport(Library)]
    public static partial nuint XkbKeycodeToKeysym(nint display, byte keycode, int group, int level);

    /// <summary>How many events wait, reading what the server sent without waiting for more.</summary>
    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, nint eventReturn);
}
