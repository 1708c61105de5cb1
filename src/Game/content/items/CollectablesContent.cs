using System.Numerics;
using Gloomhouse.Game.Content.Generators.Models;
using Gloomhouse.Game.Content.Generators.Pictures;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Items;

/// <summary>
/// Lays the house's collectables on its tables and shelves and in the drawer that the cassette's film opens: the
/// flashlight, two batteries, the bag, a book, the gun, the cassette, the key card and the six keys, each tagged "Examine" with the catalogue entry it turns into. Beside
/// them lie a few things only to be looked at: the chalice that opens a hidden box in the dining room's sideboard, an
/// old photograph and a note. All of them lie on the layer "Interact".
/// </summary>
public static class CollectablesContent
{
    public const string ChaliceAnchor = "Dining sideboard";
    public const string PhotographAnchor = "Mantelpiece";
    public const string NoteAnchor = "Study desk";

    /// <summary>The drawer under the cassette player, which the house does not hold: the level lends it with the house's anchors.</summary>
    public const string FilmDrawerAnchor = "Film drawer";

    /// <summary>The smallest side of a collider, so that even a key or a card is easy to aim at.</summary>
    public const float MinimumColliderSide = 0.05f;

    public const string NoteText =
        "They moved the chalice\nback to the dining room.\n\nLook at it closely.\nIt hides more than wine.\n\n- M.";

    /// <summary>Where the hidden box stands inside the sideboard, and how far it slides out of its front.</summary>
    public static readonly Vector3 ShelfBoxPosition = new(13.05f, Storey.Ground + 0.8f, 0.33f);
    public static readonly Vector3 ShelfBoxTravel = new(0f, 0f, 0.3f);
    public const float ShelfBoxSeconds = 1.2f;

    /// <summary>
    /// Where the slip with the keypad's code lies in the hidden box: on its bottom, in the part that comes out of the
    /// sideboard, turned so that it reads upright to someone coming from the dining room's door as well as from the front.
    /// </summary>
    public static readonly Vector3 CodeSlipPosition = new(0.03f, -0.047f, 0.035f);
    public const float CodeSlipYaw = -45f;

    private const float PhotographLean = 10f;


    private static readonly Color Ink = new(0.1f, 0.07f, 0.05f);

    // Each key lies on the near side of the door it opens, so the locks can be worked in order from the hall.
    private static readonly ItemSpot[] Spots =
    [
        new(3, "Hall table", new Vector3(0f, 0f, -0.2f), 20f),
        new(DataItem.FirstKey, "Hall table", new Vector3(0.02f, 0f, 0.3f), 30f),
        new(1, "Living sideboard", new Vector3(-0.15f, 0f, 0.02f), 10f),
        // The bathroom's key waits in the drawer that the cassette's film opens, so the film is watched on the way up.
        new(DataItem.FirstKey + 2, FilmDrawerAnchor, Vector3.Zero, 75f, Inside: true),
        // The gun lies on the ground floor, by the sideboard's lamp, long before the way leads up or down to the creature.
        new(14, "Living sideboard", new Vector3(0.5f, 0f, -0.05f), 100f),
        new(13, PhotographAnchor, new Vector3(0.2f, 0f, -0.05f)),
        new(11, "Kitchen counter", Vector3.Zero, 75f),
        new(4, "Storeroom shelf", Vector3.Zero, -90f),
        new(13, "Landing table", Vector3.Zero),
        new(DataItem.FirstKey + 1, "Bedroom dresser", new Vector3(0f, 0f, 0.02f), 5f),
        new(DataItem.FirstKey + 3, "Washstand", Vector3.Zero, -30f),
        new(DataItem.FirstKey + 5, NoteAnchor, Vector3.Zero, 15f),
        new(12, "Nursery shelf", Vector3.Zero),
        new(DataItem.FirstKey + 4, "Workbench", new Vector3(0.45f, 0f, 0.05f), -15f),
    ];

    /// <summary>Puts everything on the named anchors of the house (see its builder).</summary>
    public static PlacedCollectables Add(Scene scene, IReadOnlyDictionary<string, Transform> anchors)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(anchors);
        using var construction = scene.Construct();
        var root = new GameObject("Collectables", scene).Transform;
        var items = Spots.Select(spot => Collectable(spot.Inside ? Anchor(anchors, spot.Anchor) : root, spot, Surface(anchors, spot.Anchor) + spot.Offset)).ToList();
        var box = ShelfBox(root);
        var code = CodeSlip(box.Transform);
        var chalice = Chalice(root, Surface(anchors, ChaliceAnchor), box);
        var photograph = Photograph(root, Surface(anchors, PhotographAnchor) + new Vector3(-0.45f, 0f, 0.05f));
        var note = Note(root, Surface(anchors, NoteAnchor) + new Vector3(0.35f, 0f, 0.1f));
        return new PlacedCollectables(items, [chalice.GameObject, photograph, note], chalice, box, code);
    }

    private static Vector3 Surface(IReadOnlyDictionary<string, Transform> anchors, string name) => Anchor(anchors, name).Position;

    private static Transform Anchor(IReadOnlyDictionary<string, Transform> anchors, string name) =>
        anchors.TryGetValue(name, out var anchor) ? anchor : throw new ArgumentException($"The house has no anchor \"{name}\".", nameof(anchors));

    private static GameObject Collectable(Transform root, ItemSpot spot, Vector3 surface)
    {
        var thing = Thing(root, NameOf(spot.ItemId), GameTags.Examine, ModelOf(spot.ItemId), ModelPalette.Material, surface, Angles.Euler(0f, spot.Yaw, 0f));
        thing.AddComponent<ItemInfo>(i => i.itemID = spot.ItemId);
        return thing;
    }

    private static ChaliceController Chalice(Transform root, Vector3 surface, LegacyAnimation box)
    {
        var chalice = Thing(root, IChaliceShelf.ExamineName, GameTags.JustExamine, CollectableModels.Chalice, ModelPalette.Material, surface, Quaternion.Identity);
        return chalice.AddComponent<ChaliceController>(c =>
        {
            c.boxShelfAnim = box;
            c.clip = SoundLibrary.Shared.DrawerSoundOpen;
        });
    }

    /// <summary>
    /// The box hidden inside the sideboard; its clip slides it out of the front. It stays switched off until the chalice
    /// opens it, so that nothing plays it before.
    /// </summary>
    private static LegacyAnimation ShelfBox(Transform root)
    {
        var box = new GameObject("Shelf box", root.Scene, root);
        box.Transform.Position = ShelfBoxPosition;
        box.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = CollectableModels.ShelfBox;
            r.Material = ModelPalette.Material;
        });
        var closed = box.Transform.LocalPosition;
        var clip = new AnimationClip("Shelf box opens").AnimatePosition((0f, closed), (ShelfBoxSeconds, closed + ShelfBoxTravel));
        return box.AddComponent<LegacyAnimation>(a =>
        {
            a.Clip = clip;
            a.Enabled = false;
        });
    }

    /// <summary>
    /// A slip of paper in the hidden box with the writing that the keypad's code goes on, read from above once the box
    /// has come out of the sideboard.
    /// </summary>
    private static WorldText CodeSlip(Transform box)
    {
        var slip = new GameObject("Code slip", box.Scene, box);
        slip.Transform.LocalPosition = CodeSlipPosition;
        slip.Transform.LocalEulerAngles = new Vector3(0f, CodeSlipYaw, 0f);
        slip.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Box(new Vector3(0.18f, 0.002f, 0.1f));
            r.Material = new Material("Code slip") { Color = new Color(0.86f, 0.82f, 0.7f) };
        });
        var writing = new GameObject("Writing", box.Scene, slip.Transform);
        writing.Transform.LocalPosition = new Vector3(0f, 0.0015f, 0f);
        // Facing down, so that it is read from above, with its top towards the back of the box, as on the note.
        writing.Transform.LocalEulerAngles = new Vector3(90f, 180f, 0f);
        return writing.AddComponent<WorldText>(t =>
        {
            t.CharacterSize = 0.055f;
            t.Color = Ink;
            t.Lit = true;
        });
    }

    /// <summary>The framed photograph leaning back a little, its picture as the frame's first child.</summary>
    private static GameObject Photograph(Transform root, Vector3 surface)
    {
        var frame = Thing(root, "Photograph", GameTags.JustExamine, CollectableModels.PhotoFrame, ModelPalette.Material, surface, Angles.Euler(PhotographLean, 0f, 0f));
        var picture = new GameObject("Picture", root.Scene, frame.Transform) { Layer = GameLayers.Interact };
        picture.Transform.LocalPosition = new Vector3(0f, 0f, -0.0078f);
        picture.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Quad(0.13f, 0.175f);
            r.Material = PhotoPicture.Material;
        });
        return frame;
    }

    /// <summary>The note lying on the desk, its writing as its first child, readable from in front of the desk.</summary>
    private static GameObject Note(Transform root, Vector3 surface)
    {
        var paper = Thing(root, "Note", GameTags.JustExamine, CollectableModels.Note, ModelPalette.Material, surface, Angles.Euler(0f, 180f, 0f));
        var writing = new GameObject("Writing", root.Scene, paper.Transform) { Layer = GameLayers.Interact };
        writing.Transform.LocalPosition = new Vector3(0f, 0.0015f, 0f);
        // Facing down, so that it is read from above, with its top towards the paper's far edge.
        writing.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        writing.AddComponent<WorldText>(t =>
        {
            t.Value = NoteText;
            t.CharacterSize = 0.014f;
            t.Color = Ink;
            t.Lit = true;
        });
        return paper;
    }

    /// <summary>A thing resting on <paramref name="surface"/>: its model, a collider round it, its tag and the layer "Interact".</summary>
    private static GameObject Thing(Transform root, string name, string tag, Mesh mesh, Material material, Vector3 surface, Quaternion rotation)
    {
        var thing = new GameObject(name, root.Scene, root) { Tag = tag, Layer = GameLayers.Interact };
        var size = mesh.Bounds.Max - mesh.Bounds.Min;
        thing.Transform.SetPositionAndRotation(surface + new Vector3(0f, size.Y / 2f, 0f), rotation);
        thing.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        thing.AddComponent<BoxCollider>(c => c.Size = Vector3.Max(size, new Vector3(MinimumColliderSide)));
        return thing;
    }

    private static Mesh ModelOf(int itemId) => itemId switch
    {
        1 => CollectableModels.Book,
        3 => CollectableModels.Flashlight,
        4 => CollectableModels.Bag,
        >= DataItem.FirstKey and < DataItem.FirstKey + DataItem.KeyCount => CollectableModels.Key(itemId - DataItem.FirstKey),
        11 => CollectableModels.Cassette,
        12 => CollectableModels.KeyCard,
        13 => CollectableModels.Battery,
        14 => CollectableModels.Gun,
        _ => throw new ArgumentOutOfRangeException(nameof(itemId), itemId, "No collectable shows this entry."),
    };

    private static string NameOf(int itemId) => itemId switch
    {
        1 => "Book",
        3 => "Flashlight",
        4 => "Bag",
        >= DataItem.FirstKey and < DataItem.FirstKey + DataItem.KeyCount => $"Key {itemId - DataItem.FirstKey}",
        11 => "Cassette",
        12 => "Key card",
        13 => "Battery",
        _ => "Gun",
    };
}
