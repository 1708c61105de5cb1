using System.Numerics;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Threats;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Items;

/// <summary>
/// Lets the key of door 1, the living room's, turn up in one of three rooms that never lie behind that door: on the
/// bedroom's dresser, on the landing table or on the storeroom's shelves.
/// </summary>
public static class RandomKeyContent
{
    /// <summary>The catalogue entry of the key that moves.</summary>
    public const int KeyItem = DataItem.FirstKey + 1;

    /// <summary>The spots, by room: an anchor of the house and where along it the key lies.</summary>
    private static readonly (string Room, string Anchor, Vector3 Offset)[] Spots =
    [
        ("Bedroom", "Bedroom dresser", new Vector3(0.35f, 0f, 0.02f)),
        ("Corridor", "Landing table", new Vector3(0f, 0f, -0.3f)),
        ("Storeroom", "Storeroom shelf", new Vector3(0f, 0f, 1.2f)),
    ];

    public const string SpotPrefix = "Key spot ";

    public static RandomKeySet Add(Scene scene, IReadOnlyDictionary<string, Transform> anchors, PlacedCollectables collectables)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(anchors);
        ArgumentNullException.ThrowIfNull(collectables);
        var key = collectables.Items.Single(i => i.GetComponent<ItemInfo>()!.itemID == KeyItem);
        var bounds = key.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        // The key lies on each spot as it was laid on its first: its middle half its height above the surface.
        var rest = new Vector3(0f, (bounds.Max.Y - bounds.Min.Y) / 2f, 0f);
        using var construction = scene.Construct();
        var set = new GameObject("Random key", scene);
        var spots = Spots.Select(spot =>
        {
            var marker = new GameObject(SpotPrefix + spot.Room, scene, set.Transform);
            marker.Transform.Position = anchors[spot.Anchor].Position + spot.Offset + rest;
            marker.AddComponent<RandomKeyPosition>();
            return marker;
        }).ToArray();
        return set.AddComponent<RandomKeySet>(s =>
        {
            s.key = key;
            s.obj = spots;
        });
    }
}
