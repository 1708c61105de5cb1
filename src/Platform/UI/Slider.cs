using System.Numerics;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider. The fill grows with the
/// value (through its fill amount when it is a filled image, otherwise by its anchors) and the handle sits at the
/// value. Pointer positions are read across the handle's parent rectangle, or the fill's, or the slider's own.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private SliderDirection direction;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = CheckFinite(value);
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = CheckFinite(value);
            Set(this.value, notify: true);
        }
    }

    /// <summary>Whether the value snaps to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, kept within the range; setting a different one tells the listeners.</summary>
    public float Value
    {
        get => value;
        set => Set(CheckFinite(value), notify: true);
    }

    /// <summary>Where the value lies in the range, from 0 at the minimum to 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(CheckFinite(value), 0f, 1f);
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            ShowValue();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            ShowValue();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShowValue();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(CheckFinite(newValue), notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsHeldBy(eventData)) FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsHeldBy(eventData) && IsInteractable()) FollowPointer(eventData);
    }

    protected override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private RectTransform DragArea =>
        handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? (RectTransform)Transform;

    private void FollowPointer(PointerEventData eventData)
    {
        var area = DragArea;
        if (!RectGeometry.ScreenToLocal(area, eventData.Position, out var local)) return;
        var (min, size) = RectGeometry.LocalRect(area);
        float length = Along(size);
        if (length <= 0f) return;
        float t = Math.Clamp((Along(local) - Along(min)) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float newValue, bool notify)
    {
        float clamped = Math.Clamp(newValue, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers) clamped = MathF.Round(clamped);
        bool changed = clamped != value;
        value = clamped;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        float from = Reversed ? 1f - t : 0f;
        float to = Reversed ? 1f : t;
        if (fillRect is not null)
        {
            if (fillRect.GameObject.GetComponent<Image>() is { Type: ImageType.Filled } filled) filled.FillAmount = t;
            else
            {
                fillRect.AnchorMin = WithAlong(fillRect.AnchorMin, from);
                fillRect.AnchorMax = WithAlong(fillRect.AnchorMax, to);
            }
        }
        if (handleRect is not null)
        {
            float at = Reversed ? 1f - t : t;
            handleRect.AnchorMin = WithAlong(handleRect.AnchorMin, at);
            handleRect.AnchorMax = WithAlong(handleRect.AnchorMax, at);
        }
    }

    private float Along(Vector2 v) => Axis == 0 ? v.X : v.Y;

    private Vector2 WithAlong(Vector2 v, float along) => Axis == 0 ? v with { X = along } : v with { Y = along };

    private static float CheckFinite(float v) =>
        float.IsFinite(v) ? v : throw new ArgumentException("A slider takes finite numbers.", nameof(v));
}
