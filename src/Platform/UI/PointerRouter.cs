using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// Turns one pointer's presses, movement and releases into events: a press goes to the topmost object under it
/// that handles pointers (or its nearest parent that does), the release to the object that got the press, a click
/// when the release is over that same object, and drags to the object that handles drags from where it was pressed.
/// </summary>
internal sealed class PointerRouter
{
    private readonly Func<Vector2, Graphic?> raycast;

    public PointerRouter(Func<Vector2, Graphic?> raycast) => this.raycast = raycast;

    /// <summary>Brings the pointer to its position of this frame and finds what is under it.</summary>
    public void Track(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        data.HitObject = raycast(position)?.GameObject;
    }

    public void Press(PointerEventData data)
    {
        if (data.IsPressed) Release(data, click: false);
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.Dragging = false;
        data.PointerPress = UiHandlers.PressTarget(data.HitObject);
        data.PointerDrag = UiHandlers.DragTarget(data.HitObject);
        UiHandlers.Send<IPointerDownHandler>(data.PointerPress, data, static (h, d) => h.OnPointerDown(d), nameof(IPointerDownHandler.OnPointerDown));
    }

    /// <summary>A held pointer that moved drags; the first movement begins the drag.</summary>
    public void Move(PointerEventData data)
    {
        if (!data.IsPressed || data.Delta == Vector2.Zero || data.PointerDrag is null) return;
        if (!data.Dragging)
        {
            data.Dragging = true;
            UiHandlers.Send<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d), nameof(IBeginDragHandler.OnBeginDrag));
        }
        UiHandlers.Send<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d), nameof(IDragHandler.OnDrag));
    }

    /// <summary>Lets the pointer go; without <paramref name="click"/> (a lost finger, a captured mouse) no click is sent.</summary>
    public void Release(PointerEventData data, bool click)
    {
        if (!data.IsPressed) return;
        var pressed = data.PointerPress;
        UiHandlers.Send<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d), nameof(IPointerUpHandler.OnPointerUp));
        if (click && pressed is not null && UiHandlers.PressTarget(data.HitObject) == pressed)
            UiHandlers.Send<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d), nameof(IPointerClickHandler.OnPointerClick));
        if (data.Dragging)
            UiHandlers.Send<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d), nameof(IEndDragHandler.OnEndDrag));
        data.IsPressed = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>Moves the mouse's hover from one object to another, telling both.</summary>
    public GameObject? Hover(GameObject? from, PointerEventData data)
    {
        var to = UiHandlers.HoverTarget(data.HitObject);
        if (to == from) return from;
        UiHandlers.Send<IPointerExitHandler>(from, data, static (h, d) => h.OnPointerExit(d), nameof(IPointerExitHandler.OnPointerExit));
        UiHandlers.Send<IPointerEnterHandler>(to, data, static (h, d) => h.OnPointerEnter(d), nameof(IPointerEnterHandler.OnPointerEnter));
        return to;
    }
}
