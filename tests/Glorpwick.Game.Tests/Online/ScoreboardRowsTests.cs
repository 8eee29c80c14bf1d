/*
 * Checks the scoreboard row building on a container that stands outside a level. The constructor
 * registers and loads a small scene whose callback sets _container, so a test can use that field
 * at once. A test then builds rows from the Rows helper, steps a frame so the layout can run, and
 * reads back positions, size and highlight.
 */
using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Online;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Online;

/// <summary>The row building on a bare container, as a board other than the level end's uses it.</summary>
public class ScoreboardRowsTests
{
    private readonly TestHost _test = new();
    private readonly Template _row = ScoreboardRowTemplate.Create();
    private GameObject _container = null!;

    public ScoreboardRowsTests()
    {
        _test.Host.Scenes.Register("board", h =>
        {
            var canvas = h.World.Create("Canvas");
            canvas.AddComponent<Canvas>();
            _container = h.World.Create("Rows", canvas);
            _container.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(15f, 0f), Vector2.Zero);
            _container.AddComponent<VerticalLayout>();
        });
        _test.Load("board");
    }

    /// <summary>
    /// Positions start at 1, so the default mine of 0 marks no row; scores fall from 99 as the
    /// position grows.
    /// </summary>
    private static List<json_getScoreboard_levelData> Rows(int count, int mine = 0) =>
        [.. Enumerable.Range(1, count).Select(p => new json_getScoreboard_levelData { name = $"R{p}", score = 100 - p, me = p == mine ? 1 : 0 })];

    [Fact]
    public void Rows_without_a_mark_stack_down_from_the_top_and_leave_the_container_where_it_is()
    {
        var place = ScoreboardRows.Build(_container, _row, Rows(7), highlightNow: false);
        _test.Step();

        Assert.Equal(0, place);
        Assert.Equal(new Vector3(15f, 0f, 0f), _container.LocalPosition);
        // Seven rows of 120 make 840, and the last one starts at -720.
        Assert.Equal(new Vector2(0f, 840f), _container.GetComponent<RectTransform>()!.SizeDelta);
        Assert.Equal([0f, -120f, -240f, -360f, -480f, -600f, -720f], _container.Children.Select(r => r.LocalPosition.Y));
        Assert.All(_container.Children, r => Assert.False(BoardRig.Highlighted(r)));
    }

    [Fact]
    public void A_board_built_again_after_clearing_holds_only_the_new_rows_and_scrolls_keeping_x()
    {
        ScoreboardRows.Build(_container, _row, Rows(3), highlightNow: false);
        _test.Step();
        ScoreboardRows.Clear(_container);
        // No frame passes between clearing and building, so the count of nine shows that the three
        // old rows are really gone. The y of 600 expected below is five row heights of 120, and x
        // keeps the 15 set in the constructor.
        var place = ScoreboardRows.Build(_container, _row, Rows(9, mine: 8), highlightNow: true);
        _test.Step();

        Assert.Equal(8, place);
        Assert.Equal(9, _container.Children.Count);
        Assert.Equal("R1", BoardRig.TextOf(_container.Children[0], "name"));
        Assert.True(BoardRig.Highlighted(_container.Children[7]));
        Assert.Equal(new Vector3(15f, 600f, 0f), _container.LocalPosition);
    }
}
