using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Level;

/// <summary>
/// Puts the level's notifications into a scene: a column under the clock, where toasts stack from the top in
/// the order of their objects, so the newest stands highest.
/// </summary>
public static class NotificationContent
{
    public static readonly Vector2 ToastSize = new(760, 84);

    private static readonly Color Background = new(0.06f, 0.04f, 0.04f, 0.86f);
    private static readonly Color Accent = new(0.62f, 0.07f, 0.05f);
    private static readonly Color Lettering = new(0.93f, 0.9f, 0.86f);
    private static readonly Color CloseLettering = new(0.72f, 0.68f, 0.64f);

    /// <summary>The words on a waiting toast that say how to close it.</summary>
    public const string CloseTerm = "NotificationClose";

    private const float CloseLineHeight = 40f;

    public static NotificationController Add(Scene scene, Transform hud)
    {
        var column = UiFactory.CreateUI("NotificationController", scene, hud);
        var rect = column.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0, -120);
        rect.SizeDelta = new Vector2(ToastSize.X, 640);
        column.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        var settings = scene.Runtime.Settings;
        return column.AddComponent<NotificationController>(c =>
        {
            c._notificationSlotView = Toast();
            c.waitsForPress = () => GameOptions.TextsWait.Read(settings);
        });
    }

    /// <summary>
    /// The toast: a dark strip with a red edge and a label, transparent at first. It never takes the pointer, so
    /// the buttons under it keep working while it shows.
    /// </summary>
    public static Prefab<NotificationSlotView> Toast() => new("Notification", root =>
    {
        root.RectTransform!.SizeDelta = ToastSize;
        root.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        root.AddComponent<Image>(i =>
        {
            i.Color = Background;
            i.RaycastTarget = false;
        });
        var edge = UiFactory.Panel(root.Transform, "Edge", Accent, new Vector2(8, ToastSize.Y)).Anchored(new Vector2(0, 0.5f), Vector2.Zero);
        edge.RaycastTarget = false;
        var label = UiFactory.Label(root.Transform, "Text", "", 34, TextAnchor.MiddleCenter, color: Lettering).Stretched();
        label.RectTransform.OffsetMin = new Vector2(28, 6);
        label.RectTransform.OffsetMax = new Vector2(-20, -6);
        // Shown only on a toast that waits to be closed, on a strip of its own below the message.
        var close = UiFactory.Label(root.Transform, "CloseLine", root.Scene.Runtime.Localization.Translate(CloseTerm), 28, TextAnchor.MiddleCenter, color: CloseLettering);
        var closeRect = close.RectTransform;
        closeRect.AnchorMin = Vector2.Zero;
        closeRect.AnchorMax = new Vector2(1f, 0f);
        closeRect.Pivot = new Vector2(0.5f, 0f);
        closeRect.OffsetMin = new Vector2(28, 6);
        closeRect.OffsetMax = new Vector2(-20, 6 + CloseLineHeight);
        close.GameObject.SetActive(false);
        return root.AddComponent<NotificationSlotView>(v =>
        {
            v.notifText = label;
            v.closeLine = close.GameObject;
            v.closeLineHeight = CloseLineHeight;
        });
    }, UiFactory.CreateUI);
}
