using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>Hangs the house's doors, mounts the reader, nails the barricade and fits the drawers (see their plans), and hides scares in drawers.</summary>
public static class HouseFittings
{
    public static PlacedFittings Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        using var construction = scene.Construct();
        var root = new GameObject("Fittings", scene).Transform;
        var materials = new FittingMaterials();
        var doors = new List<(DoorPlan, DoorController)>();
        KeyCardController? reader = null;
        WoodsController? barricade = null;
        foreach (var plan in HouseDoors.All)
        {
            var door = DoorMaker.Hang(root, materials, plan);
            doors.Add((plan, door));
            if (plan.Lock == DoorLock.Card) reader = CardReaderMaker.Mount(root, materials, plan, door);
            if (plan.Lock == DoorLock.Planks) barricade = BarricadeMaker.Nail(root, materials, plan, door, SoundLibrary.Shared.PlankPull);
        }
        var drawers = HouseDrawers.All.Select(plan => (plan, DrawerMaker.Make(root, materials, plan))).ToList();
        return new PlacedFittings(doors, reader!, barricade!, drawers);
    }

    /// <summary>
    /// Links each drawer that hides a scare to the scare of that name among <paramref name="scares"/>, named by the
    /// group it stands in; a drawer whose scare is not there opens on nothing.
    /// </summary>
    public static void HideScares(PlacedFittings fittings, IEnumerable<JumpScareController> scares)
    {
        ArgumentNullException.ThrowIfNull(fittings);
        var byName = scares.ToDictionary(s => s.Transform.Parent?.GameObject.Name ?? s.Name);
        foreach (var (plan, drawer) in fittings.Drawers)
            if (plan.Scare is { } name && byName.TryGetValue(name, out var scare)) drawer.jumpScareController = scare;
    }
}
