/*
 * Lists where each opening part of the furniture sits, as plans that HouseFittings.Add walks once,
 * handing each to DrawerMaker to build. A plan joins a piece's floor point and turn to an offset
 * and a size, so parts of one piece share one pivot. HouseFittings.HideScares later reads the
 * plans again to link the scares they name.
 */
using System.Numerics;
using static Gloomhouse.Game.Content.House.Storey;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// The drawers, lids and cupboard doors of the house's furniture, each placed on the piece the furnishings set
/// down: its pivot is that piece's place and turn, so a drawer sits in its front and slides straight out of it.
/// </summary>
public static class HouseDrawers
{
    /// <summary>
    /// The height is the storey's floor, so offsets in the plans count up from there: the counter's
    /// drawers sit at Ground + 0.74. These fields must stay above the list, because static
    /// initialisers run in textual order and a later one would still be zero when read.
    /// </summary>
    private static readonly Vector3 Counter = new(0.4f, Ground, 7.6f);
    private static readonly Vector3 Larder = new(0.42f, Ground, 11.2f);
    private static readonly Vector3 Sideboard = new(1.3f, Ground, 0.35f);
    private static readonly Vector3 DiningDresser = new(13.2f, Ground, 5.65f);
    /// <summary>
    /// MediaContent.PhoneSpot stands on this desk with its own coordinates, so moving the desk
    /// means moving both.
    /// </summary>
    private static readonly Vector3 Desk = new(12.7f, Upper, 0.62f);
    private static readonly Vector3 Dresser = new(4f, Upper, 0.35f);
    private static readonly Vector3 Nightstand = new(0.33f, Upper, 3.55f);
    /// <summary>
    /// MediaContent.MusicBoxSpot repeats this place, 0.2 less in x and 0.5 up, level with the lid's
    /// pivot offset.
    /// </summary>
    private static readonly Vector3 ToyChest = new(13.3f, Upper, 6.45f);
    private static readonly Vector3 Crib = new(13.2f, Upper, 11f);
    private static readonly Vector3 Workbench = new(7.6f, Basement, 0.45f);

    /// <summary>
    /// Names may repeat, as both counter drawers show; a scare is matched by its Scare text, which
    /// must equal the scare's group name exactly, or the drawer silently opens without it.
    /// </summary>
    public static IReadOnlyList<DrawerPlan> All { get; } =
    [
        DrawerPlan.Slide("Counter drawer", "Kitchen", Counter, 90f, new Vector3(-0.7f, 0.74f, 0.12f), new Vector3(0.55f, 0.16f, 0.4f)),
        DrawerPlan.Slide("Counter drawer", "Kitchen", Counter, 90f, new Vector3(0.3f, 0.74f, 0.12f), new Vector3(0.55f, 0.16f, 0.4f)),
        DrawerPlan.Flap("Larder door", "Kitchen", Larder, 90f, new Vector3(-0.58f, 1f, 0.33f), new Vector3(0.56f, 1.85f, 0.025f)) with { Scare = "Larder rat" },
        DrawerPlan.Flap("Dresser door", "Dining room", DiningDresser, 180f, new Vector3(-0.58f, 0.95f, 0.245f), new Vector3(0.56f, 1.75f, 0.025f)) with { Scare = "Dresser ape" },
        DrawerPlan.Flap("Sideboard door", "Living room", Sideboard, 0f, new Vector3(-0.68f, 0.45f, 0.245f), new Vector3(0.66f, 0.78f, 0.025f)),
        DrawerPlan.Slide("Desk drawer", "Study", Desk, 0f, new Vector3(0.35f, 0.68f, 0.12f), new Vector3(0.5f, 0.12f, 0.5f)),
        DrawerPlan.Slide("Desk drawer", "Study", Desk, 0f, new Vector3(-0.35f, 0.68f, 0.12f), new Vector3(0.5f, 0.12f, 0.5f)),
        DrawerPlan.Slide("Dresser drawer", "Bedroom", Dresser, 0f, new Vector3(0f, 0.75f, 0.045f), new Vector3(1f, 0.2f, 0.4f)) with { Scare = "Dresser rat" },
        DrawerPlan.Slide("Dresser drawer", "Bedroom", Dresser, 0f, new Vector3(0f, 0.45f, 0.045f), new Vector3(1f, 0.2f, 0.4f)),
        DrawerPlan.Slide("Nightstand drawer", "Bedroom", Nightstand, 90f, new Vector3(0f, 0.45f, 0.045f), new Vector3(0.38f, 0.12f, 0.4f), 0.25f),
        DrawerPlan.Lid("Toy chest lid", "Nursery", ToyChest, 0f, new Vector3(0f, 0.5f, -0.25f), new Vector3(0.92f, 0.04f, 0.52f)),
        DrawerPlan.Slide("Crib drawer", "Nursery", Crib, 180f, new Vector3(0f, 0.3f, 0.17f), new Vector3(0.6f, 0.12f, 0.4f)),
        DrawerPlan.Slide("Workbench drawer", "Cellar", Workbench, 0f, new Vector3(0.5f, 0.78f, 0.12f), new Vector3(0.5f, 0.12f, 0.45f)),
        DrawerPlan.Slide("Workbench drawer", "Cellar", Workbench, 0f, new Vector3(-0.5f, 0.78f, 0.12f), new Vector3(0.5f, 0.12f, 0.45f)),
    ];
}
