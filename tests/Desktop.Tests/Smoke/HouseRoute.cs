using System.Globalization;
using System.Text;

namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// An input script of a walk through the house, written frame by frame for a run on a fixed frame time. Drags on the
/// look area turn the view by 0.2 degrees a pixel; a positive x turns right, a positive y looks down.
/// </summary>
internal sealed class HouseRoute
{
    private const int LookX = 1000, LookY = 400;

    private readonly StringBuilder script = new();

    public HouseRoute Step(int frame, string action)
    {
        script.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').AppendLine(action);
        return this;
    }

    /// <summary>Drags on the look area over three frames from <paramref name="frame"/>.</summary>
    public HouseRoute Drag(int frame, int dx, int dy) =>
        Step(frame, $"down {LookX} {LookY}").Step(frame + 1, $"point {LookX + dx} {LookY + dy}").Step(frame + 2, $"up {LookX + dx} {LookY + dy}");

    public override string ToString() => script.ToString();

    /// <summary>
    /// The way from the start into the kitchen: the key from the hall table (and the flashlight beside it, when asked),
    /// the barricade's four planks pulled, the door opened and walked through by frame 634.
    /// </summary>
    public static HouseRoute IntoKitchen(bool withFlashlight)
    {
        // Up the hall to the table, look down at the key beside the flashlight and pick it up.
        var route = new HouseRoute().Step(10, "press W").Step(34, "release W").Drag(55, -169, 117).Step(70, "tap F");
        // The flashlight lies a little nearer and to the left.
        if (withFlashlight) route.Drag(73, -65, 20).Step(81, "tap F").Drag(90, 234, -137);
        // Look up the hall again, walk on to the barricade and face it.
        else route.Drag(90, 169, -117);
        route.Step(100, "press W").Step(161, "release W").Drag(163, -225, 0).Drag(168, -225, 0).Step(173, "press S").Step(181, "release S").Drag(182, 160, 0);
        // Sweep the view down the planks and back up, pulling at every step: a step that meets no plank does nothing,
        // and going over them twice gets past a plank that is still falling in front of the next.
        route.Drag(187, 0, -100);
        int frame = 197;
        foreach (int dy in Enumerable.Repeat(25, 16).Concat(Enumerable.Repeat(-25, 16)))
        {
            route.Drag(frame, 0, dy).Step(frame + 6, "tap T");
            frame += 10;
        }
        // Look at the door, open it, and walk through once it has swung.
        return route.Drag(frame, 0, 150).Step(frame + 10, "tap R").Step(607, "press W").Step(634, "release W");
    }
}
