using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>Something drawn on a canvas with a colour, which can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic rather than going through to what lies behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GameObject.Name} is not an interface object.");

    /// <summary>The opacity the groups above this graphic multiply into its colour.</summary>
    public float GroupAlpha => CanvasGroups.Alpha(Transform);
}
