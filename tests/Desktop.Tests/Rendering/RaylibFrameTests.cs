/*
 * Checks the conversions between the game's frame, where forward is +z, and raylib's, where it is
 * -z. Points, directions, matrices, triangle corners and texture rows each have their own
 * conversion, and they have to agree for a mesh to be drawn in place and the right way out.
 */
using System.Numerics;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Desktop.Tests.Rendering;

public sealed class RaylibFrameTests
{
    /// <summary>Applies a matrix the way raylib does: to a column vector, translation in the last column.</summary>
    private static Vector3 RaylibApply(Matrix4x4 m, Vector3 p) => new(
        m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
        m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
        m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);

    [Fact]
    public void AModelMatrixPutsAnObjectsPointsWhereTheGameHasThemInRaylibsFrame()
    {
        var sim = new Simulation();
        Transform t = null!;
        sim.Build(s => t = new GameObject("thing", s).Transform);
        t.Position = new Vector3(1, 2, 3);
        t.EulerAngles = new Vector3(10, 40, 5);
        // Turns about all three axes and an uneven scale make a wrong order of steps or a missing
        // transpose show in the result.
        t.LocalScale = new Vector3(1, 2, 0.5f);
        var local = new Vector3(0.3f, -0.7f, 1.1f);

        var expected = RaylibFrame.Point(t.TransformPoint(local));
        // The local point goes in unconverted: the model matrix itself holds the change of frame,
        // so converting the vertices too would mirror them twice.
        var actual = RaylibApply(RaylibFrame.Model(t.LocalToWorldMatrix), local);
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Fact]
    public void TheGamesForwardIsRaylibsMinusZ()
    {
        Assert.Equal(new Vector3(0, 0, -1), RaylibFrame.Direction(Vector3.UnitZ));
        Assert.Equal(Vector3.UnitX, RaylibFrame.Direction(Vector3.UnitX));
        var placed = new Vector3(2, 1, 4);
        // WorldGeometry does the same for vertices already in world space, with no object
        // transform.
        Assert.Equal(RaylibFrame.Point(placed), RaylibApply(RaylibFrame.WorldGeometry, placed));
    }

    /// <summary>
    /// Turning z over mirrors each triangle and reverses its winding; swapping its second and third
    /// corners, as 0, 1, 2 to 0, 2, 1, turns it back.
    /// </summary>
    [Fact]
    public void TriangleCornersSwapSoFrontsStayFronts()
    {
        int[] indices = [0, 1, 2, 3, 4, 5];
        var swapped = Enumerable.Range(0, 6).Select(i => (int)RaylibFrame.Corner(indices, i));
        Assert.Equal([0, 2, 1, 3, 5, 4], swapped);
    }

    [Fact]
    public void TextureRowsAreTurnedOver() =>
        Assert.Equal(new Vector2(0.25f, 0.9f), RaylibFrame.TextureCoordinate(new Vector2(0.25f, 0.1f)));
}
