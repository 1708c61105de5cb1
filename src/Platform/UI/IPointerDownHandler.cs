namespace Gloomhouse.Platform.UI;

/// <summary>Hears a pointer going down on its object or on an interface object below it that handles nothing itself.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
