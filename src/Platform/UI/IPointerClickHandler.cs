namespace Gloomhouse.Platform.UI;

/// <summary>Hears a press and a release both made over its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
