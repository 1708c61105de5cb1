namespace Gloomhouse.Platform.UI;

/// <summary>Hears the mouse coming over its object; touches do not hover.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
