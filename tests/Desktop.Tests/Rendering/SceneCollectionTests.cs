/*
 * Checks what SceneCollection.Gather finds in a scene against a plain walk over the scene's
 * objects. Walk is the reference, Gathered copies the collection's results into the same Walked
 * record, and AssertGathersAsTheWalk compares the two field by field, order included. The tests
 * build a small room or load the real level, change something, run a frame and gather again,
 * because a change is expected to show from the next frame on. One SceneCollection serves a whole
 * test, so whatever it keeps between gathers is tested as well. Two further tests measure the
 * cost, in components visited and bytes allocated.
 */
using System.Numerics;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Game.Content;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Desktop.Tests.Rendering;

public sealed class SceneCollectionTests
{
    /// <summary>
    /// Reused for the gathers of one test, so stale entries from an earlier gather would show up;
    /// xUnit creates a new instance of the class for each test case.
    /// </summary>
    private readonly SceneCollection collection = new();

    /// <summary>What a walk over every object found when the renderer gathered that way, in the order it found it.</summary>
    private sealed record Walked(
        Component[] Cameras, Component[] Lights, Component[] Statics, Component[] Dynamics, Component[] Texts,
        Component[] Areas, Component[] Portals, RenderSettings? Settings, int Layers);

    /// <summary>
    /// Derives the expected result from the scene alone, without touching the collection. Results
    /// keep the order of scene.Objects, and within an object the order of its components, except
    /// that cameras are sorted by depth.
    /// </summary>
    private static Walked Walk(Scene scene)
    {
        var found = new List<Component>();
        foreach (var obj in scene.Objects)
            if (obj.IsAlive && obj.ActiveInHierarchy) found.AddRange(obj.Components.Where(c => c.IsAlive));
        // Only enabled behaviours go on from here. Areas and portals are taken from the unfiltered
        // list below, so their Enabled flag plays no part in the expected result.
        var on = found.Where(c => c is Behaviour { Enabled: true }).ToList();
        var renderers = on.OfType<MeshRenderer>().Where(r => r.Mesh is not null && r.Material is not null).ToList();
        var texts = on.OfType<WorldText>().Where(t => t.Value.Length > 0).ToList();
        // One bit for each layer that has a renderer or a text to draw: a renderer on layer 9 adds
        // 1 << 9 = 512. Lights and cameras add no bit.
        int layers = 0;
        foreach (var r in renderers) layers |= 1 << r.GameObject.Layer;
        foreach (var t in texts) layers |= 1 << t.GameObject.Layer;
        return new Walked(
            on.OfType<Camera>().OrderBy(c => c.Depth).ToArray<Component>(),
            on.OfType<Light>().Where(l => l.Intensity > 0f).ToArray<Component>(),
            renderers.Where(r => r.Static).ToArray<Component>(),
            renderers.Where(r => !r.Static).ToArray<Component>(),
            texts.ToArray<Component>(),
            found.OfType<OcclusionArea>().ToArray<Component>(),
            found.OfType<OcclusionPortal>().ToArray<Component>(),
            on.OfType<RenderSettings>().FirstOrDefault(),
            layers);
    }

    private Walked Gathered(Scene scene)
    {
        collection.Gather(scene);
        var c = collection;
        // The spreads copy the lists into arrays, so a record keeps its contents when the
        // collection gathers again.
        return new Walked([.. c.Cameras], [.. c.Lights], [.. c.StaticRenderers], [.. c.DynamicRenderers], [.. c.WorldTexts],
            [.. c.Areas], [.. c.Portals], c.Settings, c.DrawnLayers);
    }

    /// <summary>
    /// Call it after sim.Frame when the scene has changed. The arrays are compared element by
    /// element, so the right components in the wrong order fail as well.
    /// </summary>
    private void AssertGathersAsTheWalk(Scene scene)
    {
        var walked = Walk(scene);
        var gathered = Gathered(scene);
        Assert.Equal(walked.Cameras, gathered.Cameras);
        Assert.Equal(walked.Lights, gathered.Lights);
        Assert.Equal(walked.Statics, gathered.Statics);
        Assert.Equal(walked.Dynamics, gathered.Dynamics);
        Assert.Equal(walked.Texts, gathered.Texts);
        Assert.Equal(walked.Areas, gathered.Areas);
        Assert.Equal(walked.Portals, gathered.Portals);
        // The same instance is required, not merely equal settings; two nulls also pass.
        Assert.Same(walked.Settings, gathered.Settings);
        Assert.Equal(walked.Layers, gathered.Layers);
    }

    /// <summary>A room of everything the renderer draws from, under one parent, between objects that draw nothing.</summary>
    private sealed class Room
    {
        public required GameObject Parent, Lamp, Wall, Box, Sign;
        public required Light Light;
        public required MeshRenderer WallRenderer, BoxRenderer;
        public required Camera Eye, Overlay;
    }

    /// <summary>
    /// Creation order matters here: \"before\" comes ahead of the room and \"after\" behind it, so
    /// a component added to \"before\" later has to be gathered ahead of older ones. The wall is
    /// static and the box is not, which puts one renderer in each list.
    /// </summary>
    private static Room Build(Scene s)
    {
        var stone = new Material("stone");
        var mesh = Meshes.Box(Vector3.One);
        new GameObject("before", s);
        var parent = new GameObject("room", s);
        parent.AddComponent<OcclusionArea>(a => a.Size = new Vector3(8f, 3f, 8f));
        new GameObject("door", s, parent.Transform).AddComponent<OcclusionPortal>();
        var wall = new GameObject("wall", s, parent.Transform);
        var wallRenderer = wall.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material, r.Static) = (mesh, stone, true));
        var box = new GameObject("box", s, parent.Transform);
        var boxRenderer = box.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (mesh, stone));
        var lamp = new GameObject("lamp", s, parent.Transform);
        var light = lamp.AddComponent<Light>();
        var sign = new GameObject("sign", s, parent.Transform);
        sign.AddComponent<WorldText>(t => t.Value = "EXIT");
        // The depths differ so that the eye sorts before the overlay until the test swaps them.
        var eye = new GameObject("eye", s).AddComponent<Camera>(c => c.Depth = 0f);
        var overlay = new GameObject("overlay", s).AddComponent<Camera>(c => c.Depth = 1f);
        new GameObject("settings", s).AddComponent<RenderSettings>();
        new GameObject("after", s);
        return new Room
        {
            Parent = parent, Lamp = lamp, Wall = wall, Box = box, Sign = sign, Light = light,
            WallRenderer = wallRenderer, BoxRenderer = boxRenderer, Eye = eye, Overlay = overlay,
        };
    }

    /// <summary>
    /// The names are the keys of the switch in Change. A name added here needs a case there, or its
    /// test run fails with the ArgumentException of the default case.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "nothing", "a renderer added to an early object", "a renderer destroyed", "its object destroyed", "a renderer disabled",
        "a renderer disabled and enabled again", "the parent deactivated", "the parent deactivated and activated again",
        "moved under an inactive object", "a renderer added under an inactive parent", "a renderer made static",
        "a renderer's mesh taken away", "a layer switched", "a light dimmed to nothing", "a light disabled",
        "the cameras' depths swapped", "a text emptied", "renderers built in a template", "a cell destroyed",
    };

    /// <summary>
    /// Makes one named change to the scene and runs no frame itself; the caller does that before
    /// comparing.
    /// </summary>
    private static void Change(string change, Scene scene, Room room)
    {
        // Read before the switch, since some cases destroy or alter renderers and others need a
        // material for new ones.
        var stone = room.WallRenderer.Material!;
        switch (change)
        {
            case "nothing": break;
            case "a renderer added to an early object":
                // The object is older than the wall, so the new static renderer must be listed
                // before the wall's although it was added last.
                scene.Find("before")!.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material, r.Static) = (Meshes.Box(Vector3.One), stone, true));
                break;
            case "a renderer destroyed": scene.Destroy(room.WallRenderer); break;
            case "its object destroyed": scene.Destroy(room.Box); break;
            case "a renderer disabled": room.BoxRenderer.Enabled = false; break;
            case "a renderer disabled and enabled again":
                // The net state is unchanged, so the wall must be gathered once and in its old
                // place, neither lost nor doubled.
                room.WallRenderer.Enabled = false;
                room.WallRenderer.Enabled = true;
                break;
            case "the parent deactivated": room.Parent.SetActive(false); break;
            case "the parent deactivated and activated again":
                room.Parent.SetActive(false);
                room.Parent.SetActive(true);
                break;
            case "moved under an inactive object":
                var shelf = new GameObject("shelf", scene);
                // The box itself stays active and only its new parent is off, so this tests the
                // state inherited through the hierarchy.
                shelf.SetActive(false);
                room.Box.Transform.SetParent(shelf.Transform);
                break;
            case "a renderer added under an inactive parent":
                // The parent goes off first, so the new renderer starts life in an inactive
                // hierarchy and must not be gathered.
                room.Parent.SetActive(false);
                new GameObject("late", scene, room.Parent.Transform).AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (Meshes.Box(Vector3.One), stone));
                break;
            // The box has to leave the dynamic list and join the static one, behind the wall,
            // which was created before it.
            case "a renderer made static": room.BoxRenderer.Static = true; break;
            case "a renderer's mesh taken away": room.BoxRenderer.Mesh = null; break;
            case "a layer switched": room.Box.Layer = 9; break;
            case "a light dimmed to nothing": room.Light.Intensity = 0f; break;
            case "a light disabled": room.Light.Enabled = false; break;
            // With depths 1 and 0 the overlay must now come before the eye, though neither camera
            // was added or removed.
            case "the cameras' depths swapped": (room.Eye.Depth, room.Overlay.Depth) = (1f, 0f); break;
            case "a text emptied": room.Sign.GetComponent<WorldText>()!.Value = ""; break;
            case "renderers built in a template":
                var prefab = new Prefab("crate", obj =>
                {
                    obj.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (Meshes.Box(Vector3.One), stone));
                    obj.AddComponent<Light>();
                });
                scene.Instantiate(prefab, room.Parent.Transform);
                break;
            // Only the area component is destroyed. Its object and the children under it stay, so
            // the renderers must still be found.
            case "a cell destroyed": scene.Destroy(room.Parent.GetComponent<OcclusionArea>()!); break;
            default: throw new ArgumentException($"No change called \"{change}\".", nameof(change));
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void FromTheNextFrameTheGatherFindsWhatAWalkOverEveryObjectFound(string change)
    {
        var sim = new Simulation();
        Room room = null!;
        sim.Build(s => room = Build(s));
        sim.Frame();
        // Gathering before the change gives the collection a state to go stale; without it the
        // change would only meet a first gather.
        AssertGathersAsTheWalk(sim.Scene);

        Change(change, sim.Scene, room);
        sim.Frame();
        AssertGathersAsTheWalk(sim.Scene);
        // A second frame without a further change catches results that are right just once after a
        // change and wrong when the collection reuses what it holds.
        sim.Frame();
        AssertGathersAsTheWalk(sim.Scene);
    }

    [Fact]
    public void WhatIsDrawnFollowsEachSwitchFromTheNextFrame()
    {
        var sim = new Simulation();
        Room room = null!;
        sim.Build(s => room = Build(s));
        // Runs a frame and gathers before it looks, so each call moves the scene on by one frame.
        // Both lists are searched, as the box is dynamic and the wall static.
        bool Drawn(MeshRenderer r)
        {
            sim.Frame();
            collection.Gather(sim.Scene);
            return collection.StaticRenderers.Contains(r) || collection.DynamicRenderers.Contains(r);
        }

        Assert.True(Drawn(room.BoxRenderer));
        room.BoxRenderer.Enabled = false;
        Assert.False(Drawn(room.BoxRenderer));
        room.BoxRenderer.Enabled = true;
        Assert.True(Drawn(room.BoxRenderer));
        room.Parent.SetActive(false);
        Assert.False(Drawn(room.BoxRenderer));
        room.Parent.SetActive(true);
        Assert.True(Drawn(room.BoxRenderer));
        sim.Scene.Destroy(room.BoxRenderer);
        Assert.False(Drawn(room.BoxRenderer));
        // The wall shares its parent with the box, so finding it shows that destroying one
        // renderer leaves its neighbour drawn.
        Assert.True(Drawn(room.WallRenderer));
    }

    [Fact]
    public void TheGatherVisitsNoObjectThatHoldsNothingToDraw()
    {
        var sim = new Simulation();
        sim.Build(s => Build(s));
        sim.Frame();
        collection.Gather(sim.Scene);
        // Two renderers, a light, a text, two cameras, the settings, a cell and a portal.
        Assert.Equal(9, collection.Visited);
        // Once sorted, the renderers are not visited again until one of them changes.
        sim.Frame();
        collection.Gather(sim.Scene);
        // The nine less the two renderers: 9 - 2 = 7.
        Assert.Equal(7, collection.Visited);

        // A thousand objects with a transform and a behaviour that draws nothing change nothing of it.
        for (int i = 0; i < 1000; i++) new GameObject($"empty {i}", sim.Scene).AddComponent<Prop>();
        sim.Frame();
        collection.Gather(sim.Scene);
        Assert.Equal(7, collection.Visited);

        new GameObject("crate", sim.Scene).AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (Meshes.Box(Vector3.One), new Material("wood")));
        sim.Frame();
        collection.Gather(sim.Scene);
        // One new renderer makes the gather visit the renderers again: the wall, the box and the
        // crate add 3 to the 7.
        Assert.Equal(7 + 3, collection.Visited);
    }

    /// <summary>A behaviour with nothing to draw, standing for the colliders and the rest of the house.</summary>
    public sealed class Prop : Behaviour
    {
    }

    [Fact]
    public void TheHouseIsGatheredAsTheWalkGatheredItThroughSwitchesOfItsRooms()
    {
        var options = new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720), Seed = 3 };
        var sim = new Simulation(options, 0.02f);
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        sim.Frames(3);
        AssertGathersAsTheWalk(sim.Scene);
        // Guards against a comparison of nearly empty lists, which would pass while proving
        // little.
        Assert.True(collection.StaticRenderers.Count > 100);

        // Every other object with children is switched off for a frame, then on again.
        var switched = sim.Scene.Objects.Where(o => o.Transform.ChildCount > 0 && o.ActiveSelf).Where((_, i) => i % 2 == 0).ToList();
        foreach (var obj in switched) obj.SetActive(false);
        sim.Frame();
        AssertGathersAsTheWalk(sim.Scene);
        foreach (var obj in switched) obj.SetActive(true);
        sim.Frame();
        AssertGathersAsTheWalk(sim.Scene);
    }

    [Fact]
    public void GatheringTheSettledHouseAgainAllocatesNothing()
    {
        var options = new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720), Seed = 3 };
        var sim = new Simulation(options, 0.02f);
        GameSetup.Configure(sim.Runtime);
        sim.Load(LevelScene.Name);
        sim.Frames(3);
        // These gathers come before the measurement so that one-time allocations, such as growing
        // lists, are not counted.
        collection.Gather(sim.Scene);
        collection.Gather(sim.Scene);

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it. No frame runs in between, so just the ten gathers are measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) collection.Gather(sim.Scene);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
