namespace Gloomhouse.Platform.UI;

/// <summary>Hears the first movement of a pointer held down on its object, before the first drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
