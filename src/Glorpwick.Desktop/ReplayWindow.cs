using Glorpwick.Desktop.Drawing;
using Glorpwick.Engine;
using Glorpwick.Game.Replays;

namespace Glorpwick.Desktop;

/// <summary>Opens a replay for watching in the window, on a host of its own that draws with the game's font and sounds like it.</summary>
internal static class ReplayWindow
{
    /// <summary>Reads a replay file given on the command line; on a refusal says why and returns null.</summary>
    public static Replay? ReadFile(string path)
    {
        try
        {
            return ReplayFormat.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ReplayRefusedException)
        {
            Console.Error.WriteLine($"glorpwick: {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>A kept replay the game's screens asked for; a refusal is told to the player on the game's own host.</summary>
    public static ReplayWatch? OpenKept(GameHost game, string name, FontFace font)
    {
        try
        {
            return ReplayShelf.Read(game.Services.Replays, name) is { } replay ? Open(replay, game, font) : null;
        }
        catch (ReplayRefusedException e)
        {
            game.Services.Notices.Post($"The replay cannot be watched: {e.Message}.");
            return null;
        }
    }

    public static ReplayWatch Open(Replay replay, GameHost game, FontFace font)
    {
        var player = ReplayPlayer.Open(replay);
        var host = player.Host;
        host.Ui.Glyphs = font;
        host.Audio.Muted = game.Audio.Muted;
        host.Services.KeyLayout = game.Services.KeyLayout;
        var watch = new ReplayWatch(player);
        watch.Controls.Ui.Glyphs = font;
        watch.Controls.Ui.TextScale = game.Ui.TextScale;
        return watch;
    }
}
