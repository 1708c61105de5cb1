/*
 * Checks how friction and bounciness of physics materials shape motion, and how the values of two
 * touching materials become one. The motion tests put a body on a floor, ramp or wall, let it run
 * and compare the distance, speed or height reached. BoxOnRamp sets up the slope for two of them,
 * and Walker supplies a steady push for the wall test. The remaining tests call MaterialCombiner
 * or the material's setters directly and need no scene.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Tests.Physics;

public sealed class MaterialTests
{
    private readonly Simulation sim = new();

    /// <summary>
    /// Lays a box flush on a ramp tilted about z. The ramp is 1 m thick and centred on the origin,
    /// so its surface is 0.5 along its up direction, and half the box adds another 0.5: hence the
    /// centre at up * 1.0. Only the box gets the material; the ramp keeps none.
    /// </summary>
    private static Rigidbody BoxOnRamp(Scene s, float degrees, PhysicMaterial? material)
    {
        var ramp = Shapes.StaticBox(s, "Ramp", Vector3.Zero, new Vector3(30f, 1f, 30f));
        ramp.Transform.Rotation = Angles.Euler(0f, 0f, degrees);
        var up = ramp.Transform.Up;
        var box = Shapes.BodyBox(s, "Box", up * 1.0f);
        box.Transform.Rotation = ramp.Transform.Rotation;
        box.GetComponent<BoxCollider>()!.Material = material;
        return box;
    }

    [Fact]
    public void AFrozenCapsuleStandsStillOnAFlatFloor()
    {
        Rigidbody player = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            player = Shapes.Capsule(s, "Player", new Vector3(0f, 1.05f, 0f), constraints: RigidbodyConstraints.FreezeRotation,
                material: PhysicMaterial.Frictionless());
        });
        // The capsule starts 0.05 above its resting height of 1, so it has to land before the
        // position to compare with is taken.
        sim.Seconds(0.5f);
        var settled = player.Transform.Position;

        sim.Seconds(3f);

        Assert.True(Vector3.Distance(settled, player.Transform.Position) < 0.005f);
        Assert.Equal(1f, player.Transform.Position.Y, 0.02f);
    }

    /// <summary>
    /// A box holds while static friction is at least tan 20°, about 0.36. The last row is the
    /// telling one: dynamic friction of 0.1 could not hold it, but a box at rest answers to the
    /// static 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0.6f, 0.1f, false)]
    public void ABoxOnARampStaysPutWhileStaticFrictionHoldsIt(float staticFriction, float dynamicFriction, bool slides)
    {
        Rigidbody box = null!;
        var material = new PhysicMaterial
        {
            StaticFriction = staticFriction,
            DynamicFriction = dynamicFriction,
            FrictionCombine = PhysicMaterialCombine.Minimum,
        };
        sim.Build(s => box = BoxOnRamp(s, 20f, material));
        sim.Seconds(0.2f);
        var start = box.Transform.Position;

        sim.Seconds(1f);

        Assert.Equal(slides, Vector3.Distance(start, box.Transform.Position) > 0.5f);
    }

    [Fact]
    public void ABoxAlreadySlidingKeepsSlidingOnItsDynamicFriction()
    {
        Rigidbody box = null!;
        var material = new PhysicMaterial { StaticFriction = 0.6f, DynamicFriction = 0.1f, FrictionCombine = PhysicMaterialCombine.Minimum };
        sim.Build(s => box = BoxOnRamp(s, 20f, material));
        sim.Seconds(0.2f);
        // The ramp rises towards +x, so -x turned by the same 20 degrees points down the slope.
        // The push breaks static friction's hold; from then on 0.1 brakes less than gravity pulls,
        // and the box gains speed, covering about 3 m in the second.
        box.Velocity = Vector3.Transform(new Vector3(-2f, 0f, 0f), Angles.Euler(0f, 0f, 20f));
        var start = box.Transform.Position;

        sim.Seconds(1f);

        Assert.True(Vector3.Distance(start, box.Transform.Position) > 2f);
    }

    [Theory]
    [InlineData(true, 4.5f)]
    [InlineData(false, 1.5f)]
    public void AFrictionlessCapsuleSlidesAlongTheWallItIsPushedInto(bool frictionless, float minimumSpeed)
    {
        Rigidbody player = null!;
        var material = frictionless ? PhysicMaterial.Frictionless() : new PhysicMaterial { StaticFriction = 1f, DynamicFriction = 1f, FrictionCombine = PhysicMaterialCombine.Maximum };
        sim.Build(s =>
        {
            Shapes.Floor(s);
            Shapes.StaticBox(s, "Wall", new Vector3(1.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
            player = Shapes.Capsule(s, "Player", new Vector3(0f, 1f, 0f), constraints: RigidbodyConstraints.FreezeRotation, material: material);
            // The push presses into the wall at 20 and along it at 5. Without friction the 5 gives
            // nearly 5 m/s in a second; with friction 1 the wall can resist up to 20, so the
            // capsule hardly moves along it.
            player.GameObject.AddComponent<Walker>(w => w.Push = new Vector3(20f, 0f, 5f));
        });

        sim.Seconds(1f);

        float along = player.Velocity.Z;
        // The row's speed is a lower bound for the frictionless capsule and an upper bound for the
        // rough one.
        Assert.True(frictionless ? along > minimumSpeed : along < minimumSpeed, $"sliding at {along}");
        Assert.True(player.Transform.Position.X < 0.52f);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.9f, 2.5f)]
    public void ABouncyBallBouncesBackUp(float bounciness, float expectedPeak)
    {
        Rigidbody ball = null!;
        sim.Build(s =>
        {
            Shapes.Floor(s);
            ball = Shapes.BodySphere(s, "Ball", new Vector3(0f, 3f, 0f));
            ball.GetComponent<SphereCollider>()!.Material = new PhysicMaterial { Bounciness = bounciness, BounceCombine = PhysicMaterialCombine.Maximum };
        });
        // Waiting until the ball is almost down keeps its starting height of 3 out of the peak
        // measured next.
        Assert.True(sim.RunUntil(() => ball.Transform.Position.Y < 0.6f, 100));

        float peak = 0f;
        for (int i = 0; i < 60; i++)
        {
            sim.Frame();
            peak = MathF.Max(peak, ball.Transform.Position.Y);
        }

        // A fall of 2.5 m climbs back bounciness squared of its height, above the ball's resting height.
        Assert.Equal(expectedPeak, peak, 0.25f);
    }

    /// <summary>
    /// When the rules differ, one of them wins whichever side it comes from. The rows show Minimum
    /// beating Average, Multiply beating Minimum (0.5 * 0.6 = 0.3) and Maximum beating Minimum;
    /// Multiply against Maximum is not covered.
    /// </summary>
    [Theory]
    [InlineData(0.2f, PhysicMaterialCombine.Average, 0.6f, PhysicMaterialCombine.Average, 0.4f)]
    [InlineData(0.2f, PhysicMaterialCombine.Minimum, 0.6f, PhysicMaterialCombine.Average, 0.2f)]
    [InlineData(0.5f, PhysicMaterialCombine.Multiply, 0.6f, PhysicMaterialCombine.Minimum, 0.3f)]
    [InlineData(0.2f, PhysicMaterialCombine.Minimum, 0.6f, PhysicMaterialCombine.Maximum, 0.6f)]
    public void TwoMaterialsCombineByTheStrongerRule(float a, PhysicMaterialCombine ruleA, float b, PhysicMaterialCombine ruleB, float expected)
    {
        var first = new PhysicMaterial { DynamicFriction = a, FrictionCombine = ruleA };
        var second = new PhysicMaterial { DynamicFriction = b, FrictionCombine = ruleB };

        Assert.Equal(expected, MaterialCombiner.DynamicFriction(first, second), 0.0001f);
        Assert.Equal(expected, MaterialCombiner.DynamicFriction(second, first), 0.0001f);
    }

    [Fact]
    public void AMissingMaterialGripsLikeANewOne() =>
        Assert.Equal(0.6f, MaterialCombiner.StaticFriction(null, null));

    /// <summary>
    /// NaN has its own row because a comparison such as value &lt; 0 is false for it and would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void FrictionMustBeZeroOrMore(float value)
    {
        var material = new PhysicMaterial();

        Assert.Throws<ArgumentOutOfRangeException>(() => material.DynamicFriction = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => material.StaticFriction = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => material.Bounciness = value);
    }

    /// <summary>Pushes its body every physics step, as a walking controller does.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 Push { get; set; }
        /// <summary>
        /// Acceleration mode leaves mass out, and a force lasts for one step only, so the push is
        /// given again in each.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<Rigidbody>()!.AddForce(Push, ForceMode.Acceleration);
    }
}
