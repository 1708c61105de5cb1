using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.UI;

/// <summary>What the enabled groups above an object say about it, all of them together.</summary>
internal static class CanvasGroups
{
    public static float Alpha(Transform from)
    {
        float alpha = 1f;
        for (var t = from; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        return alpha;
    }

    public static bool Interactable(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
