/*
 * Compares the cells an OcclusionMap reports as visible with what rays through the house's physics
 * reach. A test first poses the camera, then calls Look, which sets the door portals, runs the map
 * and returns the names of the visible cells. SeenButNotDrawn takes the pieces of the cells left
 * out, samples points in their bounds and asks InSight about them, using the same camera pose. The
 * stage outlives each single test, so Look leaves the portals open when it is done.
 */
using System.Numerics;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.House;

/// <summary>
/// What a camera in the house draws, checked against what it can really see: points of every piece's geometry that
/// lie in the camera's view and that a ray from the eye reaches before any other collider.
/// </summary>
public sealed class HouseOcclusionTests : IClassFixture<HouseStage>
{
    /// <summary>
    /// Look takes its aspect ratio from this size and InSight its pixel limits, so both judge the
    /// same view.
    /// </summary>
    private static readonly Vector2 Screen = new(1600f, 900f);

    private readonly HouseStage stage;
    private readonly Camera camera;
    private readonly OcclusionMap map;

    public HouseOcclusionTests(HouseStage stage)
    {
        this.stage = stage;
        // xUnit makes a new instance of this class for each test but keeps the stage, so the
        // camera is looked up by name and created only the first time.
        camera = stage.Sim.Scene.Find("Occlusion eye")?.GetComponent<Camera>()
            ?? new GameObject("Occlusion eye", stage.Sim.Scene).AddComponent<Camera>();
        map = OcclusionMap.Of(stage.Sim.Scene);
    }

    /// <summary>
    /// Each row holds the room the eye is in, the eye and the point it looks at. Eye and target
    /// share a height, so each look is level.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Spots => new()
    {
        { "Hall", new(6.3f, 1.6f, 3.6f), new(6.3f, 1.6f, 12f) },
        { "Hall", new(6.3f, 1.6f, 7f), new(0f, 1.6f, 10f) },
        { "Living room", new(2.5f, 1.6f, 3f), new(5f, 1.6f, 4f) },
        { "Corridor", new(6.2f, 4.6f, 8f), new(6.2f, 4.6f, 0f) },
        { "Cellar", new(7f, -1.4f, 2.5f), new(8.2f, -1.4f, 10f) },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void EveryCellInSightIsDrawnAndShutDoorsDrawFewer(string room, Vector3 eye, Vector3 target)
    {
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        var open = Look(shut: false);
        Assert.Contains(room, open);
        Assert.Empty(SeenButNotDrawn(open));

        var shut = Look(shut: true);
        Assert.Contains(room, shut);
        // Shutting doors may only take cells away: what is drawn then must be among the cells
        // drawn with open doors, and at least one must be gone.
        Assert.Subset(open.ToHashSet(), shut.ToHashSet());
        Assert.True(shut.Count < open.Count, $"From the {room} shut doors still draw {string.Join(", ", shut)}.");
    }

    [Fact]
    public void TheRoomYouStandInIsDrawnWhicheverWayYouLookWithEveryDoorShut()
    {
        foreach (var (room, waypoint) in stage.Layout.Rooms)
            for (int turn = 0; turn < 8; turn++)
            {
                var eye = waypoint + Vector3.UnitY * 1.6f;
                // Eight turns of 45 degrees make a full circle: turn 0 looks along +Z and turn 2
                // along +X. The -0.3 tilts the view about 17 degrees down.
                float yaw = turn * MathF.PI / 4f;
                camera.Transform.Position = eye;
                camera.Transform.LookAt(eye + new Vector3(MathF.Sin(yaw), -0.3f, MathF.Cos(yaw)));
                Assert.Contains(room, Look(shut: true));
            }
    }

    private List<string> Look(bool shut)
    {
        // Only portals with the door frame's name are shut; others, such as those of the stair
        // well, are open either way.
        foreach (var portal in stage.Layout.Root.GetComponentsInChildren<OcclusionPortal>())
            portal.Open = !(shut && portal.GameObject.Name == DoorFrameBuilder.PortalName);
        map.Look(camera, Screen.X / Screen.Y);
        // The names are copied into a list before the portals are opened again for the next look
        // or test.
        var seen = map.VisibleCells.Select(c => c.Name).ToList();
        foreach (var portal in stage.Layout.Root.GetComponentsInChildren<OcclusionPortal>()) portal.Open = true;
        return seen;
    }

    /// <summary>The cells with a point of their geometry in plain sight that the look left out, with the piece.</summary>
    private List<string> SeenButNotDrawn(List<string> drawn)
    {
        var missed = new List<string>();
        foreach (var renderer in stage.Layout.Root.GetComponentsInChildren<MeshRenderer>())
        {
            int cell = map.CellOf(renderer);
            var (min, max) = renderer.WorldBounds(renderer.Transform.LocalToWorldMatrix);
            // A negative cell means the renderer belongs to none, and must be ruled out before it
            // is used as an index. Cells are matched by name.
            if (cell < 0 || drawn.Contains(map.Cells[cell].Name)) continue;
            if (Samples(min, max).Any(p => InSight(p, renderer.GameObject))) missed.Add($"{map.Cells[cell].Name} ({renderer.GameObject.Name})");
        }
        return missed;
    }

    /// <summary>
    /// Yields 27 points, three along each axis, just inside the faces and in the middle. A side
    /// from 0 to 4 m is sampled at 0.08, 2 and 3.92 m.
    /// </summary>
    private static IEnumerable<Vector3> Samples(Vector3 min, Vector3 max)
    {
        float[] steps = [0.02f, 0.5f, 0.98f];
        foreach (float x in steps)
            foreach (float y in steps)
                foreach (float z in steps)
                    yield return min + (max - min) * new Vector3(x, y, z);
    }

    private bool InSight(Vector3 point, GameObject piece)
    {
        var screen = camera.WorldToScreenPoint(point, Screen);
        // A point nearer than the near plane, or outside the 1600 by 900 screen, is out of view
        // whatever the ray would find.
        if (screen.Z < camera.NearClipPlane || screen.X < 0f || screen.X > Screen.X || screen.Y < 0f || screen.Y > Screen.Y) return false;
        var eye = camera.Transform.Position;
        float distance = Vector3.Distance(eye, point);
        if (!stage.Physics.Raycast(eye, (point - eye) / distance, out RaycastHit hit, distance)) return true;
        // The samples lie inside the piece's bounds, so the ray often meets the piece's own
        // surface first, which counts as seeing it. So does another collider within 1 cm of the
        // point.
        return hit.Collider.GameObject == piece || hit.Distance >= distance - 0.01f;
    }
}
