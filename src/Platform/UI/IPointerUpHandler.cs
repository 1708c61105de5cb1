namespace Gloomhouse.Platform.UI;

/// <summary>Hears the release of a pointer that went down on its object, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
