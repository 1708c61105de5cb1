using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// Keeps its panel inside the part of the screen that no notch, rounded corner or system bar covers, by anchoring
/// the panel to that part once, when the panel is made.
/// </summary>
public sealed class SafeArea : Behaviour
{
    private RectTransform? rectTransorm;
    private Rect safeArea;
    private Vector2 minAnchor;
    private Vector2 maxAnchor;

    /// <summary>Adds the panel of a canvas that every other panel of a screen sits in, kept clear of notches and bars.</summary>
    public static Transform AddPanel(Transform canvas)
    {
        var panel = UiFactory.CreateUI("SafeArea", canvas.Scene, canvas);
        panel.RectTransform!.Stretch();
        panel.AddComponent<SafeArea>();
        return panel.Transform;
    }

    /// <summary>The safe area's lower-left corner as fractions of the screen.</summary>
    public Vector2 MinAnchor => minAnchor;

    /// <summary>The safe area's upper-right corner as fractions of the screen.</summary>
    public Vector2 MaxAnchor => maxAnchor;

    protected override void Awake()
    {
        rectTransorm = GameObject.RectTransform;
        var screen = Runtime.Screen;
        safeArea = screen.SafeArea;
        // The screen counts from its top left and the anchors from the bottom left, so the rows are turned over.
        minAnchor = Fraction(safeArea.X, screen.Height - safeArea.YMax, screen.Width, screen.Height);
        maxAnchor = Fraction(safeArea.XMax, screen.Height - safeArea.Y, screen.Width, screen.Height);
        if (rectTransorm is null) return;
        rectTransorm.AnchorMin = minAnchor;
        rectTransorm.AnchorMax = maxAnchor;
        rectTransorm.OffsetMin = Vector2.Zero;
        rectTransorm.OffsetMax = Vector2.Zero;
    }

    // A safe area that a platform reports past the screen's edge is held to the screen.
    private static Vector2 Fraction(float x, float y, int width, int height) =>
        new(Math.Clamp(x / width, 0f, 1f), Math.Clamp(y / height, 0f, 1f));
}
