/*
 * Checks how the main camera is picked from a scene, how world points and screen points map onto
 * each other, and which lens settings are refused. Each test builds its own scene through the
 * simulation and then moves the camera by its transform. Screen positions are in pixels with y
 * growing downwards, and the third component is the depth ahead of the camera.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private readonly Simulation sim = new();

    [Fact]
    public void TheMainCameraIsTheFirstEnabledOneTaggedSo()
    {
        Camera untagged = null!, off = null!, main = null!;
        sim.Build(s =>
        {
            untagged = new GameObject("plain", s).AddComponent<Camera>();
            off = new GameObject("off", s) { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.Enabled = false);
            main = new GameObject("main", s) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        });
        // The untagged camera and the disabled one were both built earlier, so being first is not
        // enough: the tag and the enabled state must both hold.
        Assert.Same(main, Camera.FindMain(sim.Scene));
        // Deactivating the object rules its camera out as well, and since the other tagged one is
        // still disabled, nothing is left to find.
        main.GameObject.SetActive(false);
        Assert.Null(Camera.FindMain(sim.Scene));
        off.Enabled = true;
        Assert.Same(off, Camera.FindMain(sim.Scene));
        _ = untagged;
    }

    [Fact]
    public void APointAheadIsInTheMiddleAndOneToTheRightOnTheRight()
    {
        Camera camera = null!;
        sim.Build(s => camera = new GameObject("eye", s).AddComponent<Camera>(c => c.FieldOfView = 90f));
        camera.Transform.Position = new Vector3(1, 2, 3);
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        var screen = new Vector2(800, 400);
        // The point lies 10 m along +x from the eye, so it lands at half of 800x400 with depth 10.
        var ahead = camera.WorldToScreenPoint(new Vector3(11, 2, 3), screen);
        Assert.Equal(new Vector3(400, 200, 10), ahead, new Tolerance(1e-3f));
        // Facing +x, the right is -z; at 45 degrees up on a 90-degree view a point sits on the top edge.
        var upRight = camera.WorldToScreenPoint(new Vector3(11, 12, 2), screen);
        Assert.True(upRight.X > 400f);
        Assert.Equal(0f, upRight.Y, 2);
    }

    [Fact]
    public void ARayThroughTheMiddleRunsForwardAndBackThroughItsPoint()
    {
        Camera camera = null!;
        sim.Build(s => camera = new GameObject("eye", s).AddComponent<Camera>());
        camera.Transform.EulerAngles = new Vector3(20, 30, 0);
        var screen = new Vector2(1280, 720);
        var (origin, direction) = camera.ScreenPointToRay(screen / 2f, screen);
        Assert.Equal(camera.Transform.Forward, direction, new Tolerance(1e-5f));
        var point = new Vector2(100, 600);
        var (_, through) = camera.ScreenPointToRay(point, screen);
        // Each distance along the ray projects to the same pixel, so the 5 is arbitrary as long as
        // it is positive.
        var back = camera.WorldToScreenPoint(origin + through * 5f, screen);
        Assert.Equal(point.X, back.X, 2);
        Assert.Equal(point.Y, back.Y, 2);
    }

    [Fact]
    public void ClipPlanesAndFieldOfViewAreChecked()
    {
        Camera camera = null!;
        sim.Build(s => camera = new GameObject("eye", s).AddComponent<Camera>());
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = 0f);
        // A far plane equal to the near one is refused too; it has to lie strictly beyond.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClipPlane = camera.NearClipPlane);
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= epsilon;
        /// <summary>
        /// Vectors within the tolerance count as equal yet would hash differently, so one constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
