using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along the
/// slider's own rectangle from left (min) to right (max). The fill's right anchor and the handle's anchors
/// follow the value. The slider needs a pointer target on its object or below it (a background image).
/// </summary>
public sealed class Slider : Component, IPointerDown, IPointerDrag, ILayoutSync
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>Raised with the new value whenever it changes, by the pointer or by <see cref="Value"/>.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    /// <summary>Values snap to whole numbers (halves to the even neighbour).</summary>
    public bool WholeNumbers
    {
        get;
        set
        {
            field = value;
            Value = _value;
        }
    }

    /// <summary>Drawn from the left edge to the value (its anchor max x is set to the normalized value).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value along the slider.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The value, kept within the range; setting a different value raises <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetValueWithoutNotify(value);
            if (_value != before) ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value)
    {
        if (float.IsNaN(value)) value = _min;
        if (WholeNumbers) value = MathF.Round(value, MidpointRounding.ToEven);
        _value = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (e.Button == PointerButton.Left) FollowPointer(e.Position);
    }

    public void OnPointerDrag(PointerEvent e) => FollowPointer(e.Position);

    private void FollowPointer(Vector2 screen)
    {
        var placement = Placement.Of(GameObject);
        if (!placement.TryScreenToLocal(screen, out var local) || placement.Rect.Width <= 0f) return;
        NormalizedValue = (local.X - placement.Rect.X) / placement.Rect.Width;
    }

    void ILayoutSync.SyncLayout()
    {
        var t = NormalizedValue;
        if (FillRect is not null) FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}
