using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Level;

namespace Glorpwick.Game.Routes;

/// <summary>
/// Watches a run the way a player's eyes would: for every obstacle, vent and potato wall of the floor, how long
/// the whole of its drawn outline has stood inside the window and clear of every panel of the in-play screen,
/// without a break, when the runner reaches it. An object that slips under a panel or out of the window after
/// being seen starts its count again, since a player cannot read what is hidden at the moment it matters.
/// </summary>
public sealed class LeadWatch
{
    private readonly Camera _camera;
    private readonly List<UiRect> _panels;
    private readonly List<Watched> _watched;
    private readonly List<SpriteRenderer> _sprites = [];

    public LeadWatch(GameHost host, FloorWalk walk)
    {
        _camera = host.World.FindComponent<Camera>()!;
        _panels = Panels(host);
        _watched = walk.Blockers.GroupBy(z => z.Object)
            .Select(g => new Watched(g.Key, g.Min(z => z.From), g.Count() > 1 ? -1 : g.First().Lane))
            .OrderBy(w => w.Reach).ToList();
    }

    /// <summary>The panels of the in-play screen that hide the world, in window pixels.</summary>
    public IReadOnlyList<UiRect> Covers => _panels;

    /// <summary>The leads of the objects the runner has reached so far.</summary>
    public IEnumerable<Lead> Leads => _watched.Where(w => w.Reached).Select(w => new Lead(w.Object.Name, w.Reach, w.Lane, w.Lead));

    /// <summary>Looks at the frame just drawn: the game time so far and how far along the centre line the runner is.</summary>
    public void Look(float seconds, float distance)
    {
        foreach (var watched in _watched)
        {
            if (watched.Reached) continue;
            if (distance >= watched.Reach)
            {
                watched.Reached = true;
                watched.Lead = watched.InSightSince is { } seen ? seconds - seen : 0f;
                continue;
            }
            if (InSight(watched.Object)) watched.InSightSince ??= seconds;
            else watched.InSightSince = null;
        }
    }

    /// <summary>The object's drawn outline is inside the window and under no panel.</summary>
    public bool InSight(GameObject obj)
    {
        if (Outline(obj) is not { } box) return false;
        if (box.X < 0f || box.Y < 0f || box.XMax > _camera.ScreenWidth || box.YMax > _camera.ScreenHeight) return false;
        foreach (var panel in _panels)
            if (panel.Intersect(box).Width > 0f && panel.Intersect(box).Height > 0f) return false;
        return true;
    }

    // The window box around every picture the object shows.
    private UiRect? Outline(GameObject obj)
    {
        _sprites.Clear();
        obj.GetComponentsInChildren(_sprites);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var sprite in _sprites)
        {
            if (!sprite.IsVisible) continue;
            var half = sprite.DrawSize() / 2f;
            for (var corner = 0; corner < 4; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, 0f);
                var screen = _camera.WorldToScreenPoint(sprite.GameObject.TransformPoint(local));
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
        }
        return min.X > max.X ? null : UiRect.FromMinMax(min, max);
    }

    // Every shown panel, picture or text of the in-play screen smaller than a quarter of the window.
    private static List<UiRect> Panels(GameHost host)
    {
        var controller = host.World.FindComponent<GameController>()!;
        host.Ui.Layout();
        var window = host.Input.ScreenWidth * host.Input.ScreenHeight;
        var panels = new List<UiRect>();
        foreach (var obj in Descendants(controller.inGamePlayUI))
        {
            if (!obj.ActiveInHierarchy || obj == controller.scoresInLevelTexts) continue;
            var shown = obj.GetComponent<Image>() is { Color.A: > 0f } || obj.GetComponent<Text>() is { Color.A: > 0f, Content.Length: > 0 };
            if (!shown) continue;
            var rect = obj.Require<RectTransform>().ScreenRect;
            if (rect.Width * rect.Height <= window / 4f) panels.Add(rect);
        }
        return panels;
    }

    private static IEnumerable<GameObject> Descendants(GameObject obj) => obj.Children.SelectMany(Descendants).Prepend(obj);

    private sealed class Watched(GameObject obj, float reach, int lane)
    {
        public GameObject Object { get; } = obj;
        public float Reach { get; } = reach;
        public int Lane { get; } = lane;
        public float? InSightSince { get; set; }
        public bool Reached { get; set; }
        public float Lead { get; set; }
    }
}
