/*
 * Builds the small screen the notification tests run on and gives them a view of its toasts. The
 * constructor configures a simulation and fills a scene with a canvas, a backdrop and the
 * controller's column. Toasts and Texts read the column's children afresh on each access, so a
 * test sees the state as of its last call or frame.
 */
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Level;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Inventory;

/// <summary>A screen with the level's notification column over a backdrop that takes the pointer.</summary>
public sealed class NotificationStage
{
    public NotificationStage()
    {
        Sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720) });
        GameSetup.Configure(Sim.Runtime);
        Sim.Build(scene =>
        {
            var hud = UiFactory.Canvas(scene, "Hud");
            // The backdrop is made before the column so that it lies behind it, where a pointer
            // passing through a toast can land.
            Backdrop = UiFactory.Panel(hud.Transform, "Backdrop").Stretched();
            Controller = NotificationContent.Add(scene, hud.Transform);
        });
    }

    public Simulation Sim { get; }
    /// <summary>
    /// Set inside the Build callback, before the constructor returns, which is why null! is enough
    /// here.
    /// </summary>
    public NotificationController Controller { get; private set; } = null!;
    public Image Backdrop { get; private set; } = null!;
    public Time Time => Sim.Runtime.Time;

    /// <summary>The toasts standing now, in the order of the column.</summary>
    public List<NotificationSlotView> Toasts =>
        Controller.Transform.Children.Select(c => c.GameObject.GetComponent<NotificationSlotView>()!).ToList();

    public List<string> Texts => Toasts.Select(t => t.notifText.Value).ToList();

    public static float Opacity(NotificationSlotView toast) => toast.GetComponent<CanvasGroup>()!.Alpha;
}
