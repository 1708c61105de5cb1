using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tests.UI;

/// <summary>
/// A headless screen of 1280x720 with one canvas of 1920x1080 units, and the pointer moves a player makes on it.
/// One canvas unit is two thirds of a pixel.
/// </summary>
internal sealed class UiStage
{
    public UiStage(Action<Canvas> build)
    {
        Sim.Build(scene =>
        {
            Canvas = UiFactory.Canvas(scene);
            build(Canvas);
        });
    }

    public Simulation Sim { get; } = new();
    public Canvas Canvas { get; private set; } = null!;
    public InputState Input => Sim.Input;
    public EventSystem Events => Sim.Runtime.EventSystem;

    /// <summary>The screen pixel of a canvas point, y turned downwards.</summary>
    public static Vector2 ScreenOf(float canvasX, float canvasY) => new(canvasX / 1.5f, 720f - canvasY / 1.5f);

    public static Vector2 CenterOf(Component widget) => RectGeometry.ScreenCenter((RectTransform)widget.Transform);

    public void Click(Component widget) => Sim.Click(CenterOf(widget));

    public void Down(Vector2 screen)
    {
        Sim.PointAt(screen);
        Input.SetButton(PointerButton.Left, true);
        Sim.Frame();
    }

    public void MoveTo(Vector2 screen)
    {
        Sim.PointAt(screen);
        Sim.Frame();
    }

    public void Up()
    {
        Input.SetButton(PointerButton.Left, false);
        Sim.Frame();
    }

    /// <summary>Sets the fingers on the screen for the next frame and runs it.</summary>
    public void Touches(params Touch[] touches)
    {
        Input.SetTouches(touches);
        Sim.Frame();
    }

    public static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");

    public static Touch Finger(int id, Vector2 at, TouchPhase phase) => new(id, at, Vector2.Zero, phase);
}
