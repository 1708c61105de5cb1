/*
 * Builds the demo's set from generated meshes, in metres, with the floor's top at height zero, the
 * room spanning x from -3 to 3 and z from -2 to 6, and the corridor going on from there. The
 * constructor makes the shared materials and Build places the pieces; the table, shelf and
 * television methods work from a point on the floor that they are given. Fixed meshes go through
 * Static, while the flame, screen, lights and writing are set up by hand. ExamineKey needs no
 * instance and hangs its key on the eye, not in the room.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Generators.Textures;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Bench.Demo;

/// <summary>
/// The demo's room, six metres by eight under a low ceiling, with a doorway onto a long corridor. Everything that
/// stays put is static, so the renderer merges it; the candle's flame and the television's screen are not.
/// </summary>
internal sealed class DemoRoom
{
    /// <summary>
    /// Front is the z of the front wall's inner face, and the back wall's is Front + Depth, here 6.
    /// The walls stand outside these measures, so a thicker Wall does not shrink the room. The
    /// table, shelf, television and crates have fixed coordinates and do not follow a change here.
    /// </summary>
    private const float Width = 6f, Depth = 8f, Height = 2.8f, Front = -2f, Wall = 0.1f;
    private const float DoorWidth = 1.2f, DoorHeight = 2.1f, CorridorWidth = 1.5f, CorridorLength = 16f;

    private readonly Scene scene;
    private readonly Material floor, wallpaper, plaster, wood, crate, brass, tvBody, wax, glass;
    private readonly Material[] books;

    /// <summary>
    /// Only prepares materials, shared by the pieces that use them; no object joins the scene until
    /// Build runs.
    /// </summary>
    public DemoRoom(Scene scene)
    {
        this.scene = scene;
        // The house's own surfaces, darkened where the room wants its wood darker than the house's.
        floor = new Material("Floorboards") { Texture = HouseTextures.DarkFloorboards };
        wallpaper = new Material("Wallpaper") { Texture = HouseTextures.Wallpaper };
        plaster = new Material("Plaster") { Texture = HouseTextures.CrackedPlaster };
        wood = new Material("Dark wood") { Texture = HouseTextures.WoodPlanks, Color = new Color(0.4f, 0.36f, 0.34f) };
        crate = new Material("Crate") { Texture = HouseTextures.WoodPlanks, Color = new Color(0.55f, 0.5f, 0.45f) };
        brass = new Material("Brass") { Color = new Color(0.78f, 0.6f, 0.3f) };
        tvBody = new Material("Bakelite") { Color = new Color(0.09f, 0.08f, 0.07f) };
        wax = new Material("Wax") { Color = new Color(0.85f, 0.8f, 0.68f) };
        glass = new Material("Bulb glass") { Color = new Color(0.5f, 0.5f, 0.48f) };
        books =
        [
            new Material("Book red") { Color = new Color(0.38f, 0.07f, 0.06f) },
            new Material("Book green") { Color = new Color(0.12f, 0.22f, 0.13f) },
            new Material("Book blue") { Color = new Color(0.1f, 0.12f, 0.26f) },
            new Material("Book brown") { Color = new Color(0.3f, 0.2f, 0.12f) },
            new Material("Book ochre") { Color = new Color(0.52f, 0.4f, 0.16f) },
        ];
    }

    /// <summary>
    /// Call it once for a scene, since each call adds a full set of objects. The steps do not read
    /// one another's results, so their order is free.
    /// </summary>
    public void Build()
    {
        BuildShell();
        BuildCorridor();
        BuildTable(new Vector3(1.3f, 0f, 2.6f));
        BuildShelf(new Vector3(-2.75f, 0f, 2.8f));
        BuildTelevision(new Vector3(-1.5f, 0f, 5.3f));
        BuildPortrait();
        Static("Crate", Meshes.Box(new Vector3(0.7f, 0.6f, 0.7f)), crate, new Vector3(2.2f, 0.3f, 5.2f), new Vector3(0, 12, 0));
        // Rests on the crate below: that one's top is at 0.6, and half of this one's 0.45 height
        // gives the centre, 0.825.
        Static("Crate", Meshes.Box(new Vector3(0.5f, 0.45f, 0.5f)), crate, new Vector3(2.15f, 0.825f, 5.15f), new Vector3(0, -8, 0));
        // The wire runs from the ceiling at 2.8 down to 2.3. The bulb, 0.05 in radius, is centred
        // at 2.25, so its top meets the wire's end. It is a mesh without a Light and lights
        // nothing.
        Static("Bulb wire", Meshes.Cylinder(0.006f, 0.5f, 6), tvBody, new Vector3(0, Height - 0.25f, 1.8f));
        Static("Bulb", Meshes.Sphere(0.05f, 12, 8), glass, new Vector3(0, Height - 0.55f, 1.8f));

        var writing = new GameObject("Writing", scene);
        // One centimetre in front of the back wall's inner face at z = 6, so that the letters do
        // not fight the wallpaper for depth; x = 1.85 puts them on the piece right of the doorway.
        writing.Transform.Position = new Vector3(1.85f, 1.8f, Front + Depth - 0.01f);
        writing.AddComponent<WorldText>(t =>
        {
            t.Value = "ÇIKIŞ YOK\n<size=30>no way out</size>";
            t.CharacterSize = 0.32f;
            t.Color = new Color(0.5f, 0.05f, 0.04f);
            t.Lit = true;
        });
    }

    private void BuildShell()
    {
        float centerZ = Front + Depth / 2f;
        // A box is placed by its centre, so half a thickness below zero brings the floor's top to
        // exactly 0. The ceiling is raised by the same half, which leaves its underside at Height.
        Static("Floor", Meshes.Box(new Vector3(Width, Wall, Depth), uvPerMetre: 0.5f), floor, new Vector3(0, -Wall / 2f, centerZ));
        Static("Ceiling", Meshes.Box(new Vector3(Width, Wall, Depth), uvPerMetre: 0.5f), plaster, new Vector3(0, Height + Wall / 2f, centerZ));
        var side = Meshes.Box(new Vector3(Wall, Height, Depth), uvPerMetre: 0.6f);
        Static("Left wall", side, wallpaper, new Vector3(-Width / 2f - Wall / 2f, Height / 2f, centerZ));
        Static("Right wall", side, wallpaper, new Vector3(Width / 2f + Wall / 2f, Height / 2f, centerZ));
        Static("Front wall", Meshes.Box(new Vector3(Width, Height, Wall), uvPerMetre: 0.6f), wallpaper, new Vector3(0, Height / 2f, Front - Wall / 2f));

        // The back wall is three pieces round the doorway.
        float backZ = Front + Depth + Wall / 2f;
        // Each side piece is (6 - 1.2) / 2 = 2.4 wide and centred 1.8 from the middle, so it
        // covers 0.6 to 3.0 and leaves the doorway open. The lintel fills the remaining 2.1 to 2.8
        // above it.
        float sideWidth = (Width - DoorWidth) / 2f;
        var part = Meshes.Box(new Vector3(sideWidth, Height, Wall), uvPerMetre: 0.6f);
        Static("Back wall left", part, wallpaper, new Vector3(-(DoorWidth + sideWidth) / 2f, Height / 2f, backZ));
        Static("Back wall right", part, wallpaper, new Vector3((DoorWidth + sideWidth) / 2f, Height / 2f, backZ));
        Static("Lintel", Meshes.Box(new Vector3(DoorWidth, Height - DoorHeight, Wall), uvPerMetre: 0.6f), wallpaper, new Vector3(0, (Height + DoorHeight) / 2f, backZ));
        // Deeper than the wall, 0.16 against 0.1, so the posts stand out 3 cm on both faces and
        // cover the cut edges of the wall pieces.
        var frame = Meshes.Box(new Vector3(0.08f, DoorHeight, 0.16f));
        Static("Door frame", frame, wood, new Vector3(-DoorWidth / 2f, DoorHeight / 2f, backZ));
        Static("Door frame", frame, wood, new Vector3(DoorWidth / 2f, DoorHeight / 2f, backZ));
        // Partly sunk into the wall: the box is centred 2 cm inside the room, so 7 cm of its 10
        // show and no face lies flush with the wallpaper.
        Static("Skirting", Meshes.Box(new Vector3(Wall, 0.12f, Depth)), wood, new Vector3(-Width / 2f + 0.02f, 0.06f, centerZ));
        Static("Skirting", Meshes.Box(new Vector3(Wall, 0.12f, Depth)), wood, new Vector3(Width / 2f - 0.02f, 0.06f, centerZ));
    }

    private void BuildCorridor()
    {
        // Begins at the back wall's outer face, -2 + 8 + 0.1 = 6.1, so that the corridor's floor,
        // walls and ceiling meet the wall without overlapping it. The far end is then at 22.1.
        float start = Front + Depth + Wall;
        float centerZ = start + CorridorLength / 2f;
        Static("Corridor floor", Meshes.Box(new Vector3(CorridorWidth, Wall, CorridorLength), uvPerMetre: 0.5f), floor, new Vector3(0, -Wall / 2f, centerZ));
        // The corridor is 2.3 high, the doorway plus 0.2. The same sum sizes the side walls and
        // the end wall, so all of them must change together or a gap opens under the ceiling.
        Static("Corridor ceiling", Meshes.Box(new Vector3(CorridorWidth, Wall, CorridorLength), uvPerMetre: 0.5f), plaster, new Vector3(0, DoorHeight + 0.2f + Wall / 2f, centerZ));
        var side = Meshes.Box(new Vector3(Wall, DoorHeight + 0.2f, CorridorLength), uvPerMetre: 0.6f);
        Static("Corridor left", side, wallpaper, new Vector3(-CorridorWidth / 2f - Wall / 2f, (DoorHeight + 0.2f) / 2f, centerZ));
        Static("Corridor right", side, wallpaper, new Vector3(CorridorWidth / 2f + Wall / 2f, (DoorHeight + 0.2f) / 2f, centerZ));
        Static("Corridor end", Meshes.Box(new Vector3(CorridorWidth, DoorHeight + 0.2f, Wall)), wallpaper, new Vector3(0, (DoorHeight + 0.2f) / 2f, start + CorridorLength + Wall / 2f));
        // Six beams, from z = 7.3 to 19.3 at 2.4 apart. Each is centred at 2.24 and 0.12 high, so
        // its top touches the ceiling at 2.3.
        for (int i = 0; i < 6; i++)
            Static("Corridor beam", Meshes.Box(new Vector3(CorridorWidth, 0.12f, 0.14f)), wood, new Vector3(0, DoorHeight + 0.14f, start + 1.2f + i * 2.4f));
    }

    private void BuildTable(Vector3 at)
    {
        Static("Table top", Meshes.Box(new Vector3(1.4f, 0.05f, 0.8f)), wood, at + new Vector3(0, 0.76f, 0));
        // The legs reach 0.74 while the top's underside is at 0.735, so they end just inside it
        // and show no gap.
        var leg = Meshes.Box(new Vector3(0.06f, 0.74f, 0.06f));
        foreach (var (x, z) in new[] { (-0.62f, -0.33f), (0.62f, -0.33f), (-0.62f, 0.33f), (0.62f, 0.33f) })
            Static("Table leg", leg, wood, at + new Vector3(x, 0.37f, z));

        var chair = at + new Vector3(-0.35f, 0f, -0.75f);
        Static("Chair seat", Meshes.Box(new Vector3(0.44f, 0.04f, 0.44f)), wood, chair + new Vector3(0, 0.46f, 0), new Vector3(0, 14, 0));
        Static("Chair back", Meshes.Box(new Vector3(0.44f, 0.5f, 0.04f)), wood, chair + new Vector3(-0.05f, 0.72f, -0.2f), new Vector3(-6, 14, 0));
        var chairLeg = Meshes.Box(new Vector3(0.04f, 0.45f, 0.04f));
        foreach (var (x, z) in new[] { (-0.18f, -0.18f), (0.18f, -0.18f), (-0.18f, 0.18f), (0.18f, 0.18f) })
            Static("Chair leg", chairLeg, wood, chair + new Vector3(x, 0.225f, z));

        // The height 0.785 is the table top's upper face, 0.76 plus half of 0.05. The wax stands
        // on it and ends 0.14 higher, with the flame centred 2 cm above that.
        var candle = at + new Vector3(0.35f, 0.785f, 0.1f);
        Static("Candle", Meshes.Cylinder(0.025f, 0.14f, 12), wax, candle + new Vector3(0, 0.07f, 0));
        var flame = new GameObject("Flame", scene);
        flame.Transform.Position = candle + new Vector3(0, 0.16f, 0);
        flame.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Sphere(0.012f, 8, 6);
            r.Material = new Material("Flame") { Color = new Color(0.3f, 0.2f, 0.1f), EmissionColor = new Color(1f, 0.65f, 0.25f) };
        });
        var glow = new GameObject("Candle light", scene);
        // The light sits 6 cm above the flame and is an object of its own; moving the candle means
        // moving both, which the shared base point does.
        glow.Transform.Position = candle + new Vector3(0, 0.22f, 0);
        glow.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Color(1f, 0.62f, 0.3f);
            l.Range = 4f;
            l.Intensity = 0.55f;
        });
    }

    /// <summary>
    /// The shelf's width runs along z, as it stands against the left wall, and its depth along x.
    /// With its centre at x = -2.75 its back is at -2.91, clear of the skirting, which ends at
    /// -2.93.
    /// </summary>
    private void BuildShelf(Vector3 at)
    {
        const float shelfWidth = 1.6f, shelfDepth = 0.32f, shelfHeight = 2.0f;
        var side = Meshes.Box(new Vector3(shelfDepth, shelfHeight, 0.04f));
        Static("Shelf side", side, wood, at + new Vector3(0, shelfHeight / 2f, -shelfWidth / 2f));
        Static("Shelf side", side, wood, at + new Vector3(0, shelfHeight / 2f, shelfWidth / 2f));
        var board = Meshes.Box(new Vector3(shelfDepth, 0.03f, shelfWidth));
        for (int level = 0; level < 5; level++)
            Static("Shelf board", board, wood, at + new Vector3(0, 0.05f + level * 0.48f, 0));

        // The fixed seed gives the same books on each run. Draws are taken in sequence, so adding,
        // removing or reordering one changes the books that come after it.
        var random = new SeededRandom(11);
        // Five boards make four tiers; the topmost board carries no books.
        for (int level = 0; level < 4; level++)
        {
            float z = -shelfWidth / 2f + 0.05f;
            // The upper face of the tier's board: its centre at 0.05 plus half of its 0.03
            // thickness. The next board's underside is 0.45 higher, and the tallest book is 0.359.
            float baseY = 0.065f + level * 0.48f;
            // A book may start only before 0.72. The thickest is 0.059, so the last one ends
            // before 0.78, the inner face of the shelf's side.
            while (z < shelfWidth / 2f - 0.08f)
            {
                float thick = 0.03f + random.Range(0, 30) / 1000f;
                float tall = 0.22f + random.Range(0, 140) / 1000f;
                // The first draw lets two books in ten lean; only those take a second draw, for an
                // angle from -12 to 12 degrees, as the upper bound is left out.
                float lean = random.Range(0, 10) < 2 ? random.Range(-12, 13) : 0f;
                var book = books[random.Range(0, books.Length)];
                Static("Book", Meshes.Box(new Vector3(0.2f, tall, thick)), book, at + new Vector3(0.02f, baseY + tall / 2f, z + thick / 2f), new Vector3(lean, 0, 0));
                // Books stand 4 mm apart, and about one in ten is followed by a further gap of 8
                // cm, as if some had been taken out.
                z += thick + 0.004f + (random.Range(0, 10) < 1 ? 0.08f : 0f);
            }
        }
    }

    private void BuildTelevision(Vector3 at)
    {
        Static("Television stand", Meshes.Box(new Vector3(0.9f, 0.5f, 0.5f)), wood, at + new Vector3(0, 0.25f, 0));
        Static("Television", Meshes.Box(new Vector3(0.7f, 0.55f, 0.5f)), tvBody, at + new Vector3(0, 0.775f, 0));
        Static("Antenna", Meshes.Cylinder(0.006f, 0.5f, 6), tvBody, at + new Vector3(0.12f, 1.25f, 0.05f), new Vector3(0, 0, -25));
        Static("Antenna", Meshes.Cylinder(0.006f, 0.5f, 6), tvBody, at + new Vector3(-0.12f, 1.25f, 0.05f), new Vector3(0, 0, 25));

        // The renderer and the video player below must hold this same material: the film is played
        // into it, and the screen shows it.
        var screenMaterial = new Material("Television screen") { Color = new Color(0.05f, 0.05f, 0.05f), EmissionColor = new Color(0.75f, 0.78f, 0.8f) };
        var screen = new GameObject("Screen", scene);
        // The body's front face is at -0.25, so the screen lies 2 mm before it and is not hidden
        // in it.
        screen.Transform.Position = at + new Vector3(0, 0.79f, -0.252f);
        screen.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Quad(0.52f, 0.4f);
            r.Material = screenMaterial;
        });
        screen.AddComponent<VideoPlayer>(v =>
        {
            v.Clip = DemoMedia.Snow();
            v.IsLooping = true;
            v.TargetMaterial = screenMaterial;
        });
        screen.AddComponent<AudioSource>(a =>
        {
            a.Clip = DemoMedia.Hiss();
            a.Loop = true;
            a.Volume = 0.35f;
            // Fully positional, so the hiss comes from the set as heard by the listener on the
            // eye, about 6.5 m away and within the 12 m limit.
            a.SpatialBlend = 1f;
            a.MaxDistance = 12f;
            a.PlayOnAwake = true;
        });

        var glow = new GameObject("Television glow", scene);
        // Held 35 cm in front of the set's face, so that the light falls back onto the television
        // as well as out over the floor.
        glow.Transform.Position = at + new Vector3(0, 0.8f, -0.6f);
        glow.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Color(0.62f, 0.72f, 1f);
            l.Range = 3.5f;
            l.Intensity = 0.5f;
        });
    }

    private void BuildPortrait()
    {
        // The frame is 4 cm thick, so a centre 2 cm in from the right wall lays its back against
        // the wallpaper.
        var at = new Vector3(Width / 2f - 0.02f, 1.6f, 2.2f);
        Static("Portrait frame", Meshes.Box(new Vector3(0.04f, 0.74f, 0.6f)), wood, at);
        var painting = new Material("Portrait") { Texture = DemoTextures.Portrait() };
        // The quarter turn sets the quad parallel to the side wall, and the offset puts it 5 mm
        // before the frame's face at 2 cm. The frame shows as a border of 5 cm at the sides and 6
        // cm above and below.
        Static("Portrait", Meshes.Quad(0.5f, 0.62f), painting, at + new Vector3(-0.025f, 0, 0), new Vector3(0, 90, 0));
    }

    /// <summary>A brass key, held up to the eye on the examine layer.</summary>
    public static GameObject ExamineKey(Scene scene, Transform eye)
    {
        var brass = new Material("Brass") { Color = new Color(0.85f, 0.66f, 0.32f), EmissionColor = new Color(0.12f, 0.09f, 0.04f) };
        // The layer is set before the parts are made, because Part copies it from the parent. A
        // part on another layer would be missed by the examine camera.
        var key = new GameObject("Examined key", scene, eye) { Layer = DemoScene.ExamineLayer };
        key.Transform.LocalPosition = new Vector3(0f, -0.02f, 0.45f);
        // The parts below are laid out with the shaft upright; this turn lays the finished key on
        // its side before the eye.
        key.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The round head is tipped by 90 degrees to show its flat face. It reaches down to 0.055
        // and the shaft up to 0.08, so the two overlap and look like one piece.
        Part(key, Meshes.Cylinder(0.035f, 0.012f, 24), brass, new Vector3(0, 0.09f, 0), new Vector3(90, 0, 0));
        Part(key, Meshes.Box(new Vector3(0.012f, 0.16f, 0.012f)), brass, new Vector3(0, 0f, 0), Vector3.Zero);
        // Half of each tooth's length is its x offset, so both start at the shaft's middle and
        // stick out to one side only.
        Part(key, Meshes.Box(new Vector3(0.03f, 0.012f, 0.012f)), brass, new Vector3(0.015f, -0.06f, 0), Vector3.Zero);
        Part(key, Meshes.Box(new Vector3(0.022f, 0.012f, 0.012f)), brass, new Vector3(0.011f, -0.035f, 0), Vector3.Zero);
        // A child of the key, so it goes on and off with it. Its offset is in the key's turned
        // space; the z of -0.3 brings it towards the eye, to light the side that is seen.
        var light = new GameObject("Examine light", scene, key.Transform);
        light.Transform.LocalPosition = new Vector3(0.3f, 0.2f, -0.3f);
        light.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Range = 2f;
            l.Intensity = 1.2f;
            l.Color = new Color(1f, 0.95f, 0.85f);
        });
        return key;
    }

    private static void Part(GameObject parent, Mesh mesh, Material material, Vector3 position, Vector3 euler)
    {
        var part = new GameObject("Key part", parent.Scene, parent.Transform) { Layer = parent.Layer };
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }

    /// <summary>
    /// Position is the mesh's centre in the world, and a null euler leaves the object unturned. Use
    /// it only for what will not move afterwards, since it marks the renderer static.
    /// </summary>
    private void Static(string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null)
    {
        var obj = new GameObject(name, scene);
        obj.Transform.Position = position;
        if (euler is { } angles) obj.Transform.EulerAngles = angles;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.Static = true;
        });
    }
}
