namespace Gloomhouse.Platform.UI;

/// <summary>Hears the release of a pointer that was dragging from its object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
