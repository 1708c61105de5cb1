namespace Gloomhouse.Platform.UI;

/// <summary>Hears the mouse leaving its object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
