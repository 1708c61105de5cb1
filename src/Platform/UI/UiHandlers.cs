using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// Finds which object handles an event and sends it. Only behaviours that are active and enabled hear events; a
/// fault in one is reported like any other fault of game code.
/// </summary>
internal static class UiHandlers
{
    /// <summary>The nearest object, from <paramref name="start"/> up, that takes presses, releases or clicks.</summary>
    public static GameObject? PressTarget(GameObject? start) =>
        FindUp(start, static b => b is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler);

    public static GameObject? DragTarget(GameObject? start) => FindUp(start, static b => b is IDragHandler);

    public static GameObject? HoverTarget(GameObject? start) =>
        FindUp(start, static b => b is IPointerEnterHandler or IPointerExitHandler);

    public static void Send<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call, string what) where T : class
    {
        if (target is null || !target.IsAlive) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour || behaviour is not T handler) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                target.Scene.Runtime.ReportError(e, $"{behaviour}.{what}");
            }
        }
    }

    private static GameObject? FindUp(GameObject? start, Func<Behaviour, bool> handles)
    {
        // An index loop: the mouse's hover asks this every frame, and a foreach over a read-only list allocates.
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour && handles(behaviour)) return t.GameObject;
        }
        return null;
    }
}
