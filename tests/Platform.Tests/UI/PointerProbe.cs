/*
 * Records pointer events for the tests: each handler passes through Note, which adds one line to
 * Journal in the order the events arrive.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.UI;

/// <summary>Writes every pointer event it hears as "name event pointer", such as "a down -1".</summary>
internal sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Tests give several probes the same list to see the order across objects.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);

    /// <summary>
    /// Name tells the probes apart in a shared journal.
    /// </summary>
    private void Note(string what, PointerEventData e) => Journal.Add($"{Name} {what} {e.PointerId}");
}
