using System.Globalization;
using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Online;

/// <summary>
/// Fills a board's rows container from an answer's rows: one cloned row per record with its place counted
/// from 1, on the level end's board the player's own row marked (and highlighted at once if the board is on screen),
/// the container as tall as its rows, and, when the player's place is 4 or lower down, scrolled so that row stands
/// in the third slot. The home screen's boards show no run of the player's, so they mark and scroll to nothing.
/// The container is a rectangle anchored across the top of its window with a <see cref="Engine.UI.VerticalLayout"/>;
/// every board (the level end's, the home screen's) fills one this way.
/// </summary>
public static class ScoreboardRows
{
    /// <summary>The slot the player's row is scrolled to.</summary>
    public const int MySlot = 3;

    /// <summary>Clones a row per record under the container; returns the player's place (the last marked row's), 0 for none.</summary>
    /// <param name="markMine">false for a board that is nobody's run (the home screen's): no row is marked or scrolled to.</param>
    public static int Build(GameObject container, Template row, IReadOnlyList<json_getScoreboard_levelData> records, bool highlightNow,
        bool markMine = true)
    {
        var place = 1;
        var mine = 0;
        foreach (var record in records)
        {
            var obj = container.Host.World.Instantiate(row, container);
            Write(obj, "pos", Digits(place));
            Write(obj, "name", record.name);
            Write(obj, "score", Digits(record.score));
            var marks = obj.Require<scoreboardRow>();
            if (markMine && record.me == 1)
            {
                marks.isMe = true;
                if (highlightNow) Highlight(obj);
                mine = place;
            }
            if (record.star == 1) marks.Star.SetActive(true);
            place++;
        }

        const float height = ScoreboardRowTemplate.RowHeight;
        container.Require<RectTransform>().SizeDelta = new Vector2(0f, height * records.Count);
        if (mine > MySlot) container.LocalPosition = new Vector3(container.LocalPosition.X, height * mine - height * MySlot, 0f);
        return mine;
    }

    /// <summary>Highlights every row of the container that is marked as the player's.</summary>
    public static void HighlightMine(GameObject container)
    {
        foreach (var obj in container.Children)
            if (obj.GetComponent<scoreboardRow>() is { isMe: true }) Highlight(obj);
    }

    /// <summary>Removes every row of the container (at the end of the frame).</summary>
    public static void Clear(GameObject container)
    {
        foreach (var obj in container.Children) container.Host.World.Destroy(obj);
    }

    private static void Highlight(GameObject row) => row.Require<Animator>().Play(ScoreboardRowTemplate.MyRowState);

    private static void Write(GameObject row, string path, string content) => row.Find(path)!.Require<Text>().Content = content;

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
