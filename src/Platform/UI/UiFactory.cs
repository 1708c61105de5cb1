using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// Makes the usual widgets in one call each, out of plain images and labels, so that the code that builds a scene
/// stays short. Each widget is centred on its parent at the given size until placed with <see cref="Anchored"/> or
/// <see cref="Stretched"/>.
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0f, 0f, 0f, 0.6f);
    public static readonly Color ButtonColor = new(0.18f, 0.18f, 0.2f, 0.92f);
    public static readonly Color TrackColor = new(0.12f, 0.12f, 0.14f, 0.9f);
    public static readonly Color FillColor = new(0.62f, 0.56f, 0.42f);
    public static readonly Color TextColor = new(0.92f, 0.92f, 0.9f);

    /// <summary>Makes an interface object at the top of the scene; a template whose root is one names this method.</summary>
    public static GameObject CreateUI(string name, Scene scene) => CreateUI(name, scene, null);

    /// <summary>
    /// Makes an interface object, whose transform is a <see cref="RectTransform"/>. The scene's event system comes
    /// with its first one, so that pointers and shortcut keys reach the interface from the next frame on.
    /// </summary>
    public static GameObject CreateUI(string name, Scene scene, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _ = scene.EventSystem;
        return new GameObject(name, scene, parent, new RectTransform());
    }

    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortingOrder = 0) =>
        CreateUI(name, scene).AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);

    public static Image Panel(Transform parent, string name, Color? color = null, Vector2? size = null)
    {
        var obj = Make(parent, name, size ?? new Vector2(400, 300));
        return obj.AddComponent<Image>(i => i.Color = color ?? PanelColor);
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2? size = null, Color? color = null)
    {
        var obj = Make(parent, name, size ?? new Vector2(100, 100));
        return obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? Rendering.Color.White;
        });
    }

    public static Text Label(Transform parent, string name, string text, int fontSize = 32,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? size = null, Color? color = null)
    {
        var obj = Make(parent, name, size ?? new Vector2(400, 60));
        return obj.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Color = color ?? TextColor;
        });
    }

    /// <summary>A button with a label, a listener and, when given, a shortcut key shown on it.</summary>
    public static Button Button(Transform parent, string name, string label, Action? onClick = null, Key? shortcut = null,
        Vector2? size = null, int fontSize = 32)
    {
        var image = Panel(parent, name, ButtonColor, size ?? new Vector2(240, 80));
        Label(image.Transform, "Text", label, fontSize).Stretched();
        var button = image.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            b.Shortcut = shortcut;
        });
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    public static Slider Slider(Transform parent, string name, float min = 0f, float max = 1f, float value = 0f, Vector2? size = null)
    {
        var track = Panel(parent, name, TrackColor, size ?? new Vector2(400, 40));
        var fillArea = Make(track.Transform, "Fill Area", Vector2.Zero).RectTransform!;
        fillArea.Stretch();
        var fill = Panel(fillArea, "Fill", FillColor).Stretched().RectTransform;
        var handleArea = Make(track.Transform, "Handle Slide Area", Vector2.Zero).RectTransform!;
        handleArea.Stretch();
        float thickness = track.RectTransform.SizeDelta.Y;
        var handle = Panel(handleArea, "Handle", Rendering.Color.White, new Vector2(thickness, thickness * 1.4f));
        return track.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle.RectTransform;
            s.TargetGraphic = handle;
            s.MinValue = min;
            s.MaxValue = max;
            s.SetValueWithoutNotify(value);
        });
    }

    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, Vector2? size = null, int fontSize = 32)
    {
        var box = Panel(parent, name, ButtonColor, size ?? new Vector2(400, 70));
        var caption = Label(box.Transform, "Label", "", fontSize, TextAnchor.MiddleLeft).Stretched();
        caption.RectTransform.OffsetMin = new Vector2(20, 0);
        caption.RectTransform.OffsetMax = new Vector2(-60, 0);
        var arrow = Label(box.Transform, "Arrow", "v", fontSize, TextAnchor.MiddleCenter, new Vector2(60, 60));
        arrow.Anchored(new Vector2(1, 0.5f), new Vector2(-10, 0));
        return box.GameObject.AddComponent<Dropdown>(d =>
        {
            d.TargetGraphic = box;
            d.CaptionText = caption;
            d.ItemFontSize = fontSize;
            d.ItemHeight = box.RectTransform.SizeDelta.Y;
            d.AddOptions(options);
        });
    }

    public static Toggle Toggle(Transform parent, string name, string label, bool isOn = false, Vector2? size = null, int fontSize = 32)
    {
        // The clear image lets the whole row, label included, take the click.
        var root = Panel(parent, name, Rendering.Color.Clear, size ?? new Vector2(400, 60)).GameObject;
        float side = root.RectTransform!.SizeDelta.Y;
        var box = Panel(root.Transform, "Background", TrackColor, new Vector2(side, side)).Anchored(new Vector2(0, 0.5f), Vector2.Zero);
        var check = Panel(box.Transform, "Checkmark", FillColor, new Vector2(side * 0.6f, side * 0.6f));
        var text = Label(root.Transform, "Label", label, fontSize, TextAnchor.MiddleLeft).Stretched();
        text.RectTransform.OffsetMin = new Vector2(side + 16, 0);
        return root.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Checkmark = check;
            t.SetIsOnWithoutNotify(isOn);
        });
    }

    /// <summary>A joystick whose area fills its parent, with a ring of <paramref name="ringDiameter"/> units.</summary>
    public static FloatingJoystick Joystick(Transform parent, string name = "Joystick", float ringDiameter = 260f)
    {
        var area = Panel(parent, name, Rendering.Color.Clear).Stretched();
        var ring = Panel(area.Transform, "Background", new Color(1, 1, 1, 0.25f), new Vector2(ringDiameter, ringDiameter));
        ring.RaycastTarget = false;
        var knob = Panel(ring.Transform, "Handle", new Color(1, 1, 1, 0.6f), new Vector2(ringDiameter * 0.4f, ringDiameter * 0.4f));
        knob.RaycastTarget = false;
        return area.GameObject.AddComponent<FloatingJoystick>(j =>
        {
            j.Background = ring.RectTransform;
            j.Handle = knob.RectTransform;
        });
    }

    /// <summary>Pins a widget at a point of its parent (anchor and pivot alike), offset by <paramref name="position"/>.</summary>
    public static T Anchored<T>(this T widget, Vector2 anchor, Vector2 position) where T : Component
    {
        var rect = RectOf(widget);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        return widget;
    }

    /// <summary>Makes a widget fill its parent.</summary>
    public static T Stretched<T>(this T widget) where T : Component
    {
        RectOf(widget).Stretch();
        return widget;
    }

    private static GameObject Make(Transform parent, string name, Vector2 size)
    {
        var obj = CreateUI(name, parent.Scene, parent);
        obj.RectTransform!.SizeDelta = size;
        return obj;
    }

    private static RectTransform RectOf(Component widget) =>
        widget.Transform as RectTransform ?? throw new InvalidOperationException($"{widget.GameObject.Name} is not an interface object.");
}
