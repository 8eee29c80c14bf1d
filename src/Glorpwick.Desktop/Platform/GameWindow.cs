using Raylib_cs;

namespace Glorpwick.Desktop.Platform;

/// <summary>
/// The game's one window: resizable, sharp on high-density screens, switched between a window and borderless
/// full screen by F11 or Alt+Enter, and remembered (size and mode) in the data folder when it closes.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Glorpwick";
    private readonly string? _dataFolder;
    private int _windowedWidth;
    private int _windowedHeight;
    private int _targetFrameRate = -1;

    private GameWindow(string? dataFolder) => _dataFolder = dataFolder;

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Device pixels per window pixel (2 on a doubled screen).</summary>
    public float PixelScale => Raylib.GetScreenHeight() > 0 ? (float)Raylib.GetRenderHeight() / Raylib.GetScreenHeight() : 1f;

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Opens the window as remembered in the data folder; with <paramref name="remember"/> off it is not remembered when it closes.</summary>
    public static GameWindow Open(string dataFolder, DesktopOptions options, bool remember = true)
    {
        var placement = WindowPlacement.Load(dataFolder, tidy: remember);
        var fullscreen = options.Fullscreen || (placement.Fullscreen && !options.Windowed);
        // No multisampling: it triples the cost of filling pixels, and edges come smooth from the pictures themselves.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!options.NoVsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(placement.Width, placement.Height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        // Escape belongs to the game (pause, back), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow(remember ? dataFolder : null)
        {
            _windowedWidth = placement.Width,
            _windowedHeight = placement.Height,
        };
        if (fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>Follows the game's frame-rate wish and the full-screen keys; called once a frame, after input is polled.</summary>
    public void Update(int targetFrameRate, bool capFrames, InputPoller input)
    {
        if (capFrames && targetFrameRate != _targetFrameRate) Raylib.SetTargetFPS(_targetFrameRate = targetFrameRate);
        // Alt counts if it was down at any moment since the last frame: a slow frame must not lose the chord.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
            || input.WasPressed(KeyboardKey.LeftAlt) || input.WasPressed(KeyboardKey.RightAlt);
        if (input.WasPressed(KeyboardKey.F11) || (alt && input.WasPressed(KeyboardKey.Enter))) ToggleFullscreen();
        if (!IsFullscreen && Raylib.IsWindowResized())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Brings the window in front of the others and gives it the keyboard, as far as the system allows.</summary>
    public void ComeForward()
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    public void Dispose()
    {
        if (_dataFolder is not null) new WindowPlacement(_windowedWidth, _windowedHeight, IsFullscreen).Save(_dataFolder);
        Raylib.CloseWindow();
    }
}
