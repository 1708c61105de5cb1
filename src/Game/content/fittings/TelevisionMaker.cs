using System.Numerics;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Videos;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Game.Content.Fittings;

/// <summary>
/// An old television on a low stand with the cassette player beside it. Both play onto the set's one screen: its own
/// dead channel when it is switched on, and the cassette's film, which takes the screen while it plays. Under the
/// player a drawer without a handle stays shut until the film has played to its end.
/// </summary>
internal static class TelevisionMaker
{
    public static readonly Vector3 StandSize = new(1.3f, 0.5f, 0.45f);
    public static readonly Vector3 SetSize = new(0.62f, 0.5f, 0.45f);
    public static readonly Vector3 DeckSize = new(0.42f, 0.1f, 0.3f);

    /// <summary>The picture is four by three, as the films are.</summary>
    public static readonly Vector2 ScreenSize = new(0.44f, 0.33f);

    // Where the set and the deck stand on the stand, along its width.
    private const float SetAlong = 0.3f, DeckAlong = -0.33f;

    private static readonly Vector3 CassetteSize = new(0.19f, 0.025f, 0.105f);

    /// <summary>How long the cassette takes to go into the deck, in real seconds, as the sequence it belongs to.</summary>
    public const float CassetteSeconds = 1.4f;

    public const string DrawerName = "Television drawer";

    /// <summary>How far the drawer comes out of the stand's front, and in how many real seconds.</summary>
    public const float DrawerTravel = 0.3f, DrawerSeconds = 0.6f;

    // The drawer's box inside the stand: its front is flush with the stand's, its bottom a little above the floor.
    private const float DrawerWidth = 0.42f, DrawerDepth = 0.34f, DrawerBottom = 0.16f, DrawerSides = 0.1f;

    /// <summary>Where things lie in the drawer, from its front: far enough forward to be out of the stand when it is open.</summary>
    private const float TrayFromFront = 0.1f;

    /// <summary>Sets the stand on <paramref name="floor"/>, its front (its local -z) turned by <paramref name="yaw"/>.</summary>
    public static (TvController Television, VHCController CassettePlayer, FilmDrawer Drawer) Set(Transform root, MediaMaterials materials, Vector3 floor, float yaw, SoundLibrary sounds)
    {
        var stand = FittingParts.Pivot(root, "Television stand", floor, yaw);
        Still(FittingParts.Box(stand, "Stand", new Vector3(0f, StandSize.Y / 2f, 0f), StandSize, materials.Stand, solid: true));

        var set = FittingParts.Box(stand, "Television", new Vector3(SetAlong, StandSize.Y + SetSize.Y / 2f, 0.02f), SetSize, materials.Cabinet, solid: true);
        Still(set).Tag = GameTags.OldTv;
        var screen = Screen(set.Transform, materials);
        var channel = Picture(screen, "Channel", Films.Static(sounds), loop: true);
        var television = set.AddComponent<TvController>(t => t.videoPlayer = channel);

        var deck = FittingParts.Box(stand, "Cassette player", new Vector3(DeckAlong, StandSize.Y + DeckSize.Y / 2f, -0.05f), DeckSize, materials.Plastic, solid: true);
        Still(deck).Tag = GameTags.VhcPlayer;
        Still(FittingParts.Box(deck.Transform, "Slot", new Vector3(-0.05f, 0.01f, -DeckSize.Z / 2f - 0.001f), new Vector3(0.22f, 0.03f, 0.004f), materials.Bakelite));
        Still(FittingParts.Box(deck.Transform, "Buttons", new Vector3(0.14f, -0.02f, -DeckSize.Z / 2f - 0.004f), new Vector3(0.09f, 0.015f, 0.01f), materials.Chrome));
        var cassette = Cassette(deck.Transform, materials);
        var film = Picture(screen, "Cassette film", Films.Cassette(sounds), loop: false);
        var player = deck.AddComponent<VHCController>(v =>
        {
            v.vcsAnim = cassette;
            v.videoPlayer = film;
        });
        return (television, player, Drawer(stand, materials, player));
    }

    /// <summary>
    /// The drawer in the stand's front under the cassette player. Shut, its box lies wholly inside the stand, whose
    /// collider keeps the ray from what is in it; out, the front of its box stands clear of the stand.
    /// </summary>
    private static FilmDrawer Drawer(Transform stand, MediaMaterials materials, VHCController deck)
    {
        float front = -StandSize.Z / 2f, middle = front + DrawerDepth / 2f, sidesAt = DrawerBottom + DrawerSides / 2f;
        var drawer = new GameObject(DrawerName, stand.Scene, stand);
        drawer.Transform.LocalPosition = new Vector3(DeckAlong, 0f, 0f);
        var box = new GameObject("Drawer box", stand.Scene, drawer.Transform).Transform;
        FittingParts.Box(box, "Front", new Vector3(0f, 0.245f, front - 0.008f), new Vector3(DrawerWidth + 0.04f, 0.17f, 0.016f), materials.Cabinet);
        FittingParts.Box(box, "Bottom", new Vector3(0f, DrawerBottom, middle), new Vector3(DrawerWidth, 0.012f, DrawerDepth), materials.Stand);
        foreach (float side in new[] { -1f, 1f })
            FittingParts.Box(box, "Side", new Vector3(side * (DrawerWidth / 2f - 0.006f), sidesAt, middle), new Vector3(0.012f, DrawerSides, DrawerDepth), materials.Stand);
        FittingParts.Box(box, "Back", new Vector3(0f, sidesAt, front + DrawerDepth - 0.006f), new Vector3(DrawerWidth, DrawerSides, 0.012f), materials.Stand);
        var tray = new GameObject("Tray", stand.Scene, box).Transform;
        tray.LocalPosition = new Vector3(0f, DrawerBottom + 0.006f, front + TrayFromFront);
        var clip = new AnimationClip("Drawer comes out") { IgnoresTimeScale = true }
            .AnimatePosition((0f, Vector3.Zero), (DrawerSeconds, new Vector3(0f, 0f, -DrawerTravel)));
        var slide = box.GameObject.AddComponent<LegacyAnimation>(a =>
        {
            a.Clip = clip;
            a.Enabled = false;
        });
        return drawer.AddComponent<FilmDrawer>(d =>
        {
            d.deck = deck;
            d.slide = slide;
            d.tray = tray;
        });
    }

    /// <summary>The glass on the set's front, off until a film paints it; it shines by itself when it shows a picture.</summary>
    private static Transform Screen(Transform set, MediaMaterials materials)
    {
        var glass = new Material("Television screen")
        {
            Color = new Color(0.9f, 0.9f, 0.9f),
            EmissionColor = new Color(0.85f, 0.85f, 0.85f),
            Texture = new Texture("Screen off", 1, 1, [6, 7, 8, 255]) { Repeat = false },
        };
        var screen = new GameObject("Screen", set.Scene, set);
        screen.Transform.LocalPosition = new Vector3(-0.06f, 0.02f, -SetSize.Z / 2f - 0.004f);
        screen.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Quad(ScreenSize.X, ScreenSize.Y);
            r.Material = glass;
        });
        foreach (float y in new[] { 0.08f, -0.06f })
            Still(FittingParts.Box(set, "Knob", new Vector3(0.23f, y, -SetSize.Z / 2f - 0.01f), new Vector3(0.05f, 0.05f, 0.02f), materials.Chrome));
        return screen.Transform;
    }

    /// <summary>A film of the screen with the speaker it sounds from, switched off until it is wanted.</summary>
    private static VideoPlayer Picture(Transform screen, string name, VideoClip clip, bool loop)
    {
        var holder = new GameObject(name, screen.Scene, screen);
        var speaker = holder.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 1f;
            a.MinDistance = 1.5f;
            a.MaxDistance = 12f;
        });
        var glass = screen.GameObject.GetComponent<MeshRenderer>()!.Material;
        return holder.AddComponent<VideoPlayer>(v =>
        {
            v.Clip = clip;
            v.IsLooping = loop;
            v.PlayOnAwake = false;
            v.TargetMaterial = glass;
            v.AudioOutput = speaker;
            v.Enabled = false;
        });
    }

    /// <summary>The cassette, hidden in the deck until its clip puts it at the slot and pushes it in.</summary>
    private static LegacyAnimation Cassette(Transform deck, MediaMaterials materials)
    {
        var cassette = FittingParts.Box(deck, "Cassette", Vector3.Zero, CassetteSize, materials.Bakelite);
        cassette.Transform.LocalScale = Vector3.Zero;
        Vector3 outside = new(-0.05f, 0.01f, -DeckSize.Z / 2f - 0.045f), inside = outside with { Z = 0f };
        var clip = new AnimationClip("Cassette goes in") { IgnoresTimeScale = true }
            .AnimateScale((0f, Vector3.One), (CassetteSeconds, Vector3.One))
            .AnimatePosition((0f, outside), (0.5f, outside), (CassetteSeconds, inside));
        return cassette.AddComponent<LegacyAnimation>(a =>
        {
            a.Clip = clip;
            a.Enabled = false;
        });
    }

    private static GameObject Still(GameObject piece)
    {
        piece.GetComponent<MeshRenderer>()!.Static = true;
        return piece;
    }
}
