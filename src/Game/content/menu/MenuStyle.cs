using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Menu;

/// <summary>The menu's look: dark buttons that redden under the pointer and darken when pressed, and pale labels.</summary>
internal static class MenuStyle
{
    /// <summary>The colour a button shows under the pointer; at rest and pressed it is shown darker.</summary>
    public static readonly Color Blood = new(0.55f, 0.07f, 0.06f, 0.92f);
    public static readonly Color Pale = new(0.86f, 0.82f, 0.76f);
    public static readonly Color Ash = new(0.55f, 0.52f, 0.5f);

    public static Button Button(Transform parent, string name, string label, Action onClick, Key? shortcut = null) =>
        Dark(UiFactory.Button(parent, name, label, onClick, shortcut, new Vector2(460, 92), 40));

    /// <summary>Gives a selectable the menu's looks: near black at rest, blood red under the pointer, darker pressed.</summary>
    public static T Dark<T>(T selectable) where T : Selectable
    {
        if (selectable.TargetGraphic is { } graphic)
        {
            // The selectable tints the colour its graphic had when it was given, so the graphic is given again.
            graphic.Color = Blood;
            selectable.TargetGraphic = graphic;
        }
        selectable.NormalColor = new Color(0.22f, 0.2f, 0.2f, 0.9f);
        selectable.HighlightedColor = Color.White;
        selectable.PressedColor = new Color(0.55f, 0.4f, 0.4f, 1f);
        return selectable;
    }
}
