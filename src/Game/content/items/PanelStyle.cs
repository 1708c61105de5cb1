using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;
using static Gloomhouse.Game.Content.Generators.Icons.BrassPalette;

namespace Gloomhouse.Game.Content.Items;

/// <summary>The widgets of the inventory's panels: dark buttons and boxes edged in brass, and images that let the pointer through.</summary>
internal static class PanelStyle
{
    /// <summary>A button in the panels' style: dark, edged in brass, its key written at its right end.</summary>
    public static Button StyledButton(Transform parent, string name, string label, Key shortcut, string action, Vector2 size)
    {
        var button = UiFactory.Button(parent, name, label, shortcut: shortcut, size: size, fontSize: 34).Bound(action);
        var face = (Image)button.TargetGraphic!;
        face.Color = ButtonFill;
        Edges(face.Transform, Brass, 2f);
        var caption = face.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        caption.Color = Ink;
        caption.RectTransform.OffsetMax = new Vector2(-70, 0);
        caption.RectTransform.OffsetMin = new Vector2(20, 0);
        var hint = button.ShortcutHint!;
        hint.Alignment = TextAnchor.MiddleRight;
        hint.FontSize = 26;
        hint.Color = HintInk;
        hint.RectTransform.OffsetMax = new Vector2(-18, 0);
        // Taken again so the dark face, not the factory's grey, is what the states tint.
        button.TargetGraphic = face;
        Tint(button);
        return button;
    }

    // A face darker than white can be lit up by a tint above one; the renderer keeps the colour within range.
    public static void Tint(Button button)
    {
        button.HighlightedColor = new Color(1.7f, 1.55f, 1.4f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
    }

    public static Image Framed(Transform parent, string name, Vector2 size, Color fill, Color edge, float thickness)
    {
        var panel = UiFactory.Panel(parent, name, fill, size);
        Edges(panel.Transform, edge, thickness);
        return panel;
    }

    /// <summary>Brackets of <paramref name="length"/> units at the four corners, in the way of old brass fittings.</summary>
    public static void Corners(Transform box, Color color, float length, float thickness)
    {
        foreach (var corner in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One })
        {
            Strip(box, "Corner", corner, corner, new Vector2(length, thickness), color);
            Strip(box, "Corner", corner, corner, new Vector2(thickness, length), color);
        }
    }

    /// <summary>An image filling its parent but for <paramref name="inset"/> units, that lets the pointer through.</summary>
    public static Image Decoration(Transform parent, string name, Sprite? sprite, float inset)
    {
        var image = UiFactory.Image(parent, name, sprite).Stretched();
        image.RectTransform.OffsetMin = new Vector2(inset, inset);
        image.RectTransform.OffsetMax = new Vector2(-inset, -inset);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Four thin strips along the inside of a rectangle's edges, which stay thin at any size.</summary>
    private static void Edges(Transform box, Color color, float thickness)
    {
        Strip(box, "EdgeTop", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, thickness), color);
        Strip(box, "EdgeBottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, thickness), color);
        Strip(box, "EdgeLeft", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(thickness, 0f), color);
        Strip(box, "EdgeRight", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(thickness, 0f), color);
    }

    private static Image Strip(Transform box, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Color color)
    {
        var strip = UiFactory.Panel(box, name, color, sizeDelta);
        var rect = strip.RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2((anchorMin.X + anchorMax.X) / 2f, (anchorMin.Y + anchorMax.Y) / 2f);
        rect.AnchoredPosition = Vector2.Zero;
        strip.RaycastTarget = false;
        return strip;
    }
}
