using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// An upright capsule that code walks through the world with <see cref="Move"/>: it stops at what it meets and slides
/// along it, climbs ledges up to <see cref="StepOffset"/> high, and knows whether it stands on ground. It is no body of
/// the physics; a collider the object carries for others to hit is passed through by its own sweeps.
/// </summary>
public sealed class CharacterController : Behaviour
{
    private const int MostSlides = 4;

    private float radius = 0.5f;
    private float height = 2f;
    private float stepOffset = 0.3f;
    private float skinWidth = 0.02f;
    private Vector3 center = new(0f, 1f, 0f);

    /// <summary>The middle of the capsule in the object's local space; its scale is not applied.</summary>
    public Vector3 Center
    {
        get => center;
        set => center = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : throw new ArgumentException($"Center takes finite numbers, not {value}.", nameof(value));
    }

    public float Radius
    {
        get => radius;
        set => radius = Positive(value, nameof(Radius));
    }

    /// <summary>The whole height, round ends included; at least twice the radius.</summary>
    public float Height
    {
        get => height;
        set => height = Positive(value, nameof(Height));
    }

    /// <summary>The highest ledge the capsule walks up onto without being lifted.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(StepOffset), value, "A step is a finite height of zero or more.");
    }

    /// <summary>The gap the capsule keeps from what it touches, so that the next sweep starts clear of it.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = float.IsFinite(value) && value is > 0f and < 0.5f ? value : throw new ArgumentOutOfRangeException(nameof(SkinWidth), value, "A skin is thicker than 0 and thinner than 0.5.");
    }

    /// <summary>The layers the capsule is stopped by.</summary>
    public int CollisionMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>Whether the last <see cref="Move"/> ended resting on something under the capsule's lower round end.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How fast the last <see cref="Move"/> carried the capsule, in metres per second of scaled time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves the capsule by <paramref name="motion"/>: it lifts by a step, slides across, then settles down by the step
    /// and by what the motion asked of it downwards, so that a low ledge is walked onto and a high one stops it.
    /// </summary>
    public void Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            throw new ArgumentException($"A move takes finite numbers, not {motion}.", nameof(motion));
        var start = Transform.Position;
        var across = new Vector3(motion.X, 0f, motion.Z);
        bool stepping = IsGrounded && across.LengthSquared() > 1e-12f;
        var position = Travel(start, across, motion.Y, stepping ? stepOffset : 0f, out var ground);
        // What the capsule came to rest on must lie within a step of its soles, or the ledge was too high to walk onto.
        if (stepping && ground.Collider is not null && ground.Point.Y > Ends(start).Bottom.Y - radius + stepOffset)
            position = Travel(start, across, motion.Y, 0f, out ground);
        // A ledge's edge under the round end holds the capsule as a floor does, so a step is walked onto over a few frames.
        bool landed = ground.Collider is not null && ground.Normal.Y > 1e-3f;

        IsGrounded = landed;
        Transform.Position = position;
        float dt = Scene.Runtime.Time.DeltaTime;
        Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
    }

    /// <summary>Lifts by <paramref name="lift"/>, slides across, then settles down by the lift and by the fall asked.</summary>
    private Vector3 Travel(Vector3 start, Vector3 across, float vertical, float lift, out RaycastHit ground)
    {
        var position = start;
        float rise = Sweep(ref position, Vector3.UnitY, lift + MathF.Max(vertical, 0f), out _);
        Slide(ref position, across);
        Sweep(ref position, -Vector3.UnitY, MathF.Min(rise, lift) + MathF.Max(-vertical, 0f), out ground);
        return position;
    }

    /// <summary>Carries the capsule up to <paramref name="distance"/> along a unit direction; returns how far it went.</summary>
    private float Sweep(ref Vector3 position, Vector3 direction, float distance, out RaycastHit hit)
    {
        hit = default;
        if (distance <= 0f) return 0f;
        // The sweep starts a skin behind, so that what the capsule rests against is still met ahead of it.
        // It reaches a skin past the move too, so that what lies just under the capsule when it settles is found.
        var (bottom, top) = Ends(position - direction * skinWidth);
        float travel = distance;
        if (Scene.Physics.CapsuleCast(bottom, top, radius, direction, out hit, distance + 3f * skinWidth, CollisionMask, Transform))
            travel = Math.Clamp(hit.Distance - 2f * skinWidth, 0f, distance);
        position += direction * travel;
        return travel;
    }

    /// <summary>Moves across, sliding along each wall met by what is left of the move along it.</summary>
    private void Slide(ref Vector3 position, Vector3 move)
    {
        for (int i = 0; i < MostSlides; i++)
        {
            float length = move.Length();
            if (length < 1e-6f) return;
            var direction = move / length;
            float went = Sweep(ref position, direction, length, out var hit);
            if (hit.Collider is null || went >= length) return;
            // Walls are slid along level: a ledge's rounded edge must not lift the capsule above its step.
            var normal = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
            if (normal.LengthSquared() < 1e-8f) return;
            normal = Vector3.Normalize(normal);
            var rest = direction * (length - went);
            move = rest - normal * Vector3.Dot(rest, normal);
        }
    }

    /// <summary>The centres of the capsule's round ends when its object stands at <paramref name="position"/>.</summary>
    private (Vector3 Bottom, Vector3 Top) Ends(Vector3 position)
    {
        var middle = position + Vector3.Transform(center, Transform.Rotation);
        float half = MathF.Max(0f, height / 2f - radius);
        return (middle - Vector3.UnitY * half, middle + Vector3.UnitY * half);
    }

    private static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, "A size is a finite number above 0.");
}
