namespace Gloomhouse.Platform.UI;

/// <summary>Hears every frame in which a pointer held down on its object moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
