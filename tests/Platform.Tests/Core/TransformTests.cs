/*
 * Checks the arithmetic of transforms: angle conventions, parent and child poses, cached world
 * poses, reparenting, sibling order and turning. The tests hang objects in one empty scene, set
 * local or world values, and compare the results with vectors worked out by hand or, for cached
 * poses, from the local poses alone. At rest forward is +Z, and angles are in degrees.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tests.Core;

public sealed class TransformTests
{
    private readonly Scene scene = new Simulation().Build(_ => { });

    /// <summary>
    /// Compares by distance, since rotations through floats seldom land on exact values. Tests that
    /// read angles back pass a wider tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The first three numbers are pitch, yaw and roll, the last three the expected forward. A yaw
    /// of 90 turns +Z to +X; a pitch of 90 turns it to -Y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-45, 0, 0, 0, 0.70710677f, 0.70710677f)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void PositiveYawTurnsForwardRightAndPositivePitchTiltsItDown(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t", scene).Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 0, 0)]
    [InlineData(45, 270, 5)]
    [InlineData(0, 359.5f, 0)]
    [InlineData(80, 100, 200)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        // Angles come back without a sign, so 350 stays 350 and does not become -10.
        var read = Angles.ToEuler(Angles.Euler(x, y, z));
        Near(new Vector3(x, y, z), read, 1e-2f);
    }

    [Fact]
    public void EulerAnglesApplyZThenXThenY()
    {
        // A quaternion product applies its right-hand factor first, so this turns about Z, then X,
        // then Y.
        var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        var euler = Angles.Euler(0.3f * Angles.Rad2Deg, 0.5f * Angles.Rad2Deg, 0.2f * Angles.Rad2Deg);
        // Two axes are enough: if both land in the same place, the third must as well.
        Near(Vector3.Transform(Vector3.UnitX, composed), Vector3.Transform(Vector3.UnitX, euler));
        Near(Vector3.Transform(Vector3.UnitZ, composed), Vector3.Transform(Vector3.UnitZ, euler));
    }

    [Fact]
    public void AChildFollowsItsParentsPose()
    {
        var parent = new GameObject("p", scene).Transform;
        var child = new GameObject("c", scene, parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(1, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        // The local (0, 0, 2) is doubled to (0, 0, 4), turned by the yaw of 90 to (4, 0, 0), then
        // moved by the parent's (1, 0, 0).
        Near(new Vector3(5, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // A transform's own position is the origin of its local space, so the first term must be
        // zero.
        Near(child.LocalPosition, child.InverseTransformPoint(child.Position) + child.LocalPosition);
        Near(new Vector3(0, 0, 2), parent.InverseTransformPoint(child.Position));
    }

    public static TheoryData<string> ChangesAbove => new() { "move", "turn", "scale", "reparent", "switch off" };

    /// <summary>
    /// The world pose and activity kept by a grandchild follow any change above it, and the change count moves for
    /// the changed transform and those below it, never for a sibling's.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesAbove))]
    public void AWorldPoseKeptBelowFollowsEveryChangeAboveIt(string change)
    {
        var root = new GameObject("root", scene).Transform;
        var other = new GameObject("other", scene).Transform;
        other.Position = new Vector3(0f, 5f, 0f);
        var child = new GameObject("child", scene, root).Transform;
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        var leaf = new GameObject("leaf", scene, child).Transform;
        leaf.LocalPosition = new Vector3(0f, 0f, 2f);
        var sibling = new GameObject("sibling", scene, root).Transform;
        // Read once, so that what follows is answered from what the transforms keep.
        _ = (leaf.Position, leaf.Rotation, leaf.LocalToWorldMatrix, leaf.GameObject.ActiveInHierarchy);
        // Taken after the poses were read, so only the change below can move the counts.
        int leafBefore = leaf.Version, siblingBefore = sibling.Version;

        // Each change is made to the middle transform, so the leaf has to learn of it from above
        // while the sibling must not be touched.
        switch (change)
        {
            case "move": child.LocalPosition = new Vector3(4f, 0f, 0f); break;
            case "turn": child.LocalRotation = Angles.Euler(0f, 90f, 0f); break;
            case "scale": child.LocalScale = new Vector3(3f); break;
            // The local pose is kept, so the leaf moves from (1, 0, 2) to (1, 5, 2) under the new
            // parent.
            case "reparent": child.SetParent(other, worldPositionStays: false); break;
            case "switch off": child.GameObject.SetActive(false); break;
        }

        // What the pose must be, worked out from the local poses alone.
        var expected = Matrix4x4.Identity;
        // Row vectors are transformed from left to right, so the leaf's own matrix comes first and
        // each parent's is multiplied on after it. For "scale", (0, 0, 2) becomes (0, 0, 6), then
        // moves to (1, 0, 6).
        for (var t = leaf; t is not null; t = t.Parent)
            expected *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        Near(expected.Translation, leaf.Position);
        Near(expected.Translation, leaf.LocalToWorldMatrix.Translation);
        // Taking the translation away leaves the leaf's Z axis with its scale still in it, so
        // forward is multiplied by that scale to match.
        Near(Vector3.Transform(Vector3.UnitZ, expected) - expected.Translation, leaf.Forward * leaf.LossyScale.Z);
        Assert.Equal(change != "switch off", leaf.GameObject.ActiveInHierarchy);
        // Switching off changes activity but not the pose, so it alone leaves the count where it
        // was.
        Assert.Equal(change == "switch off", leaf.Version == leafBefore);
        Assert.Equal(siblingBefore, sibling.Version);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseOrTheLocalPoseAsAsked()
    {
        var parent = new GameObject("p", scene).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var kept = new GameObject("kept", scene).Transform;
        var local = new GameObject("local", scene).Transform;
        kept.Position = local.Position = new Vector3(1, 2, 3);

        kept.SetParent(parent, worldPositionStays: true);
        local.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1, 2, 3), kept.Position);
        Near(Vector3.UnitZ, kept.Forward);
        Near(new Vector3(1, 2, 3), local.LocalPosition);
        // The yaw of 90 takes (1, 2, 3) to (3, 2, -1), and the parent's position adds 10 to X.
        Near(new Vector3(13, 2, -1), local.Position);

        // With no second argument the world pose is kept, and a transform without a parent joins
        // the scene's roots.
        kept.SetParent(null);
        Near(new Vector3(1, 2, 3), kept.Position);
        Assert.Contains(kept, scene.RootTransforms);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var a = new GameObject("a", scene).Transform;
        var b = new GameObject("b", scene, a).Transform;
        // Accepting this would close a loop, and a walk up the parents would never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void SiblingIndexOrdersChildren()
    {
        var parent = new GameObject("p", scene).Transform;
        var first = new GameObject("1", scene, parent).Transform;
        var second = new GameObject("2", scene, parent).Transform;
        var third = new GameObject("3", scene, parent).Transform;
        third.SetAsFirstSibling();
        Assert.Equal(new[] { third, first, second }, parent.Children);
        // An index past the end is cut to the last place, 2 among three children.
        first.SetSiblingIndex(5);
        Assert.Equal(2, first.GetSiblingIndex());
        Assert.Same(second, parent.Find("2"));
    }

    [Fact]
    public void LookAtAndRotate()
    {
        var t = new GameObject("t", scene).Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(5, 1, 1));
        Near(new Vector3(0, 90, 0), t.EulerAngles, 1e-2f);

        t.EulerAngles = new Vector3(0, 90, 0);
        // Without a space given, the turn is about the object's own axes, so it simply becomes
        // pitch.
        t.Rotate(new Vector3(30, 0, 0));
        Near(new Vector3(30, 90, 0), t.EulerAngles, 1e-2f);

        t.EulerAngles = new Vector3(0, 90, 0);
        // After a yaw of 90 the object's own Z lies along the world's X, so this turn reads back
        // as 30 of roll and no pitch.
        t.Rotate(new Vector3(30, 0, 0), Space.World);
        Near(new Vector3(0, 90, 30), t.EulerAngles, 1e-2f);
    }
}
