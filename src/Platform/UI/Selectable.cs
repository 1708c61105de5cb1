using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// A widget the player can use: it tints its target graphic by state (normal, highlighted under the mouse,
/// pressed, disabled). The target's colour when it is assigned (or, by default, the colour of the graphic on the
/// same object when the widget wakes) is its base; the state's colour multiplies it, so a white state colour shows
/// the base as it is. A widget is usable while its own flag and every enabled group above it allow it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? targetGraphic;
    private Color baseColor = Color.White;
    private Color? appliedColor;
    private int pressingPointerId;

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            baseColor = value?.Color ?? Color.White;
            appliedColor = null;
        }
    }

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>A pointer went down on the widget and has not been released.</summary>
    protected bool IsPointerDown { get; private set; }

    protected bool IsPointerInside { get; private set; }

    public bool IsInteractable() => Interactable && CanvasGroups.Interactable(Transform);

    /// <summary>Whether the pointer of <paramref name="eventData"/> is the one holding the widget down.</summary>
    protected bool IsHeldBy(PointerEventData eventData) => IsPointerDown && eventData.PointerId == pressingPointerId;

    protected override void Awake()
    {
        if (targetGraphic is null) TargetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        ShowState();
    }

    /// <summary>States also change with groups and flags set during the frame, so the look is settled at its end.</summary>
    protected override void LateUpdate() => ShowState();

    /// <summary>The first pointer down holds the widget; another one meanwhile is ignored.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || IsPointerDown) return;
        IsPointerDown = true;
        pressingPointerId = eventData.PointerId;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!IsHeldBy(eventData)) return;
        IsPointerDown = false;
        ShowState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ShowState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ShowState();
    }

    private void ShowState()
    {
        if (targetGraphic is null || !targetGraphic.IsAlive) return;
        var tint = ColorOf(State);
        var color = new Color(baseColor.R * tint.R, baseColor.G * tint.G, baseColor.B * tint.B, baseColor.A * tint.A);
        if (color == appliedColor) return;
        appliedColor = color;
        targetGraphic.Color = color;
    }

    private Color ColorOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
