using System.Numerics;
using System.Runtime.InteropServices;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// Lays out the canvases and dispatches pointer events to widgets in draw order.
/// A layout pass walks every active canvas (ascending sort order) depth first, parent before children and
/// children in order, and records each enabled widget's window placement in <see cref="DrawOrder"/>; later
/// widgets are drawn over earlier ones and are hit first. The host lays out before it dispatches the pointer;
/// a renderer calls <see cref="Layout"/> again after the frame, then draws <see cref="DrawOrder"/>: each entry
/// is an <see cref="Image"/> or a <see cref="Text"/> whose <see cref="Graphic"/> members give its window
/// rectangle, rotation, scale and clip. Each pass also fits every text to its rectangle at the current
/// <see cref="TextScale"/>, so a change of text size shows at the next pass on every screen.
/// </summary>
public sealed class UiSystem
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Graphic> _drawn = [];
    private readonly PointerDispatcher _pointer;
    private readonly FocusNavigator _focus = new();
    private readonly TextLayout _fitting = new();
    private long _canvasesJoined;
    private int _graphics;
    private float _textScale = 1f;

    internal UiSystem(GameHost host)
    {
        _host = host;
        _pointer = new PointerDispatcher(this);
    }

    /// <summary>Every canvas, in draw order as of the last layout pass.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The widgets of the last layout pass, first drawn first. Valid until the next pass.</summary>
    public ReadOnlySpan<Graphic> DrawOrder => CollectionsMarshal.AsSpan(_drawn);

    /// <summary>The object of the topmost pointer target under the pointer at this frame's dispatch.</summary>
    public GameObject? PointerOver => _pointer.Over;

    /// <summary>The control that the keyboard and the pad act on, if any.</summary>
    public Focusable? FocusedControl => _focus.Focused;

    /// <summary>The text field that takes typing, if any.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>How much larger than their own size texts are drawn where they fit (1: as built); read at every pass.</summary>
    public Func<float> TextScale { get; set; } = () => 1f;

    /// <summary>The typeface texts are fitted with; a backend sets its own, others fit with an even stand-in.</summary>
    public IGlyphAdvances Glyphs { get; set; } = new EvenGlyphs();

    /// <summary>Places every widget for the current window size and rebuilds the draw order. Allocates nothing.</summary>
    public void Layout()
    {
        SortCanvases();
        for (var i = 0; i < _drawn.Count; i++) _drawn[i].Forget();
        _drawn.Clear();
        _focus.BeginLayout();
        _textScale = TextScale();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActive) Visit(canvas, canvas.GameObject, canvas.RootPlacement, false, default, null);
        }
        _focus.EndLayout();
    }

    /// <summary>A widget was added (1) or went away (-1): the draw order keeps room for every widget there is.</summary>
    internal void GraphicAdded(int change)
    {
        _graphics += change;
        if (change > 0) _drawn.EnsureCapacity(_graphics);
    }

    /// <summary>Moves the keyboard and pad focus to a control (null: none).</summary>
    public void FocusControl(Focusable? control) => _focus.Focus(control);

    /// <summary>Whether the control belongs to the scope on top as of the last layout pass.</summary>
    internal bool IsNavigable(Focusable control) => _focus.IsMember(control);

    /// <summary>The pointer left the focused control: no highlight until the next key or pad press.</summary>
    internal void ReleaseFocusByPointer() => _focus.ReleaseByPointer();

    /// <summary>The topmost pointer target at a window-pixel point, as of the last layout pass.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var i = _drawn.Count - 1; i >= 0; i--)
        {
            var g = _drawn[i];
            if (g.RaycastTarget && g.IsActive && g.ContainsScreenPoint(screen)) return g;
        }
        return null;
    }

    internal void DispatchPointer()
    {
        Layout();
        _pointer.Dispatch(_host.Input);
        // A field hidden or destroyed while typing just stops taking keys.
        if (FocusedField is { IsActive: false } hidden)
        {
            FocusedField = null;
            hidden.Blurred(endEdit: false);
        }
        // A key the field took (Enter ends the edit) is not also a press of the focused control.
        var typing = FocusedField is not null;
        FocusedField?.TakeInput(_host.Input);
        _focus.Navigate(_host.Input, typing);
    }

    /// <summary>Moves typing focus to a field (null: none); the field losing it ends its edit.</summary>
    internal void SetFocus(InputField? field)
    {
        if (field == FocusedField) return;
        var old = FocusedField;
        FocusedField = field;
        old?.Blurred(endEdit: true);
        field?.Focused();
    }

    /// <summary>A press focuses the field it lands in, and takes focus away from a field elsewhere.</summary>
    internal void FocusFieldUnder(GameObject? hit)
    {
        InputField? field = null;
        for (var o = hit; o is not null && field is null; o = o.Parent)
            field = o.GetComponent<InputField>() is { Enabled: true } f ? f : null;
        SetFocus(field);
    }

    internal long AddCanvas(Canvas canvas)
    {
        _canvases.Add(canvas);
        return _canvasesJoined++;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation free, and the list is short and nearly always sorted already.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], c))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.JoinOrder > b.JoinOrder);

    private void Visit(Canvas canvas, GameObject obj, in Placement placement, bool clipped, UiRect clip, FocusScope? scope)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutSync sync && components[i].Enabled) sync.SyncLayout();

        var masks = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (c is Graphic g)
            {
                g.Record(canvas, placement, clipped, clip, _drawn.Count);
                _drawn.Add(g);
                if (g is Text text) text.Fit(_fitting, Glyphs, _textScale);
            }
            else if (c is Mask)
            {
                masks = true;
            }
            else if (c is FocusScope s)
            {
                scope = s;
                _focus.AddScope(s);
            }
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Focusable { Enabled: true } f && scope is not null) _focus.AddControl(f, scope, placement.ScreenBounds);
        if (masks)
        {
            var bounds = placement.ScreenBounds;
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A canvas further down is a tree of its own, drawn in its own sort order.
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<Canvas>() is not null) continue;
            Visit(canvas, child, placement.Child(child, child.GetComponent<RectTransform>()), clipped, clip, scope);
        }
    }
}
