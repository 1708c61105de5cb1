using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// Walks its object over the scene's navigation mesh to <see cref="Destination"/>: it speeds up and slows down at
/// <see cref="Acceleration"/> up to <see cref="Speed"/>, turns towards where it walks at <see cref="AngularSpeed"/>,
/// stops <see cref="StoppingDistance"/> short, and plans again when the destination moves or a gate opens or shuts.
/// It moves the transform itself in Update, its feet on the mesh; the object's position is where its feet are.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>A destination that moved less than this keeps the path planned for it.</summary>
    private const float Replan = 0.1f;

    private readonly NavMeshPath path = new();
    private float speed = 3.5f;
    private float acceleration = 8f;
    private float angularSpeed = 120f;
    private float stoppingDistance;
    private Vector3 destination;
    private Vector3 planned;
    private int plannedVersion = -1;
    private int nextCorner;
    private float currentSpeed;

    /// <summary>The top speed, in metres per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = NotNegative(value, nameof(Speed));
    }

    /// <summary>How fast the agent gains and sheds speed, in metres per second squared.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = NotNegative(value, nameof(Acceleration));
    }

    /// <summary>How fast it turns towards where it walks, in degrees per second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = NotNegative(value, nameof(AngularSpeed));
    }

    /// <summary>How far short of the destination the agent comes to rest.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = NotNegative(value, nameof(StoppingDistance));
    }

    /// <summary>Where the agent is going; setting it plans a path at once unless it moved only a little.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>While stopped the agent keeps its path and slows to a halt.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    public NavMeshPathStatus PathStatus => path.Status;

    /// <summary>The path being walked; its first corner is where it was planned from.</summary>
    public NavMeshPath Path => path;

    /// <summary>How far the agent has still to walk along its path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var corners = path.Corners;
            var at = Transform.Position;
            float left = 0f;
            for (int i = nextCorner; i < corners.Length; i++)
            {
                left += Vector3.Distance(at, corners[i]);
                at = corners[i];
            }
            return left;
        }
    }

    /// <summary>The agent's velocity in the last frame it walked.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Plans a path to <paramref name="target"/>; false when it or the agent is off the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
            throw new ArgumentException($"A destination takes finite numbers, not {target}.", nameof(target));
        destination = target;
        var mesh = Scene.Navigation;
        if (HasPath && plannedVersion == mesh.Version && Vector3.DistanceSquared(planned, target) < Replan * Replan) return true;
        return Plan(mesh);
    }

    /// <summary>Drops the path; the agent slows to a halt where it is.</summary>
    public void ResetPath()
    {
        HasPath = false;
        path.Clear();
    }

    /// <summary>Puts the agent at once on the mesh at the spot nearest to <paramref name="position"/>, without a path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        currentSpeed = 0f;
        if (!Scene.Navigation.SamplePosition(position, 1.5f, out var on)) return false;
        Transform.Position = on;
        return true;
    }

    protected override void Update()
    {
        var mesh = Scene.Navigation;
        if (HasPath && plannedVersion != mesh.Version) Plan(mesh);
        float dt = Scene.Runtime.Time.DeltaTime;
        if (dt <= 0f) return;
        float left = RemainingDistance;
        bool going = HasPath && !IsStopped && left > stoppingDistance;
        // The agent brakes so as to come to rest at the stopping distance.
        float wanted = going ? MathF.Min(speed, MathF.Sqrt(2f * acceleration * (left - stoppingDistance))) : 0f;
        currentSpeed = currentSpeed < wanted ? MathF.Min(wanted, currentSpeed + acceleration * dt) : MathF.Max(wanted, currentSpeed - acceleration * dt);
        var from = Transform.Position;
        if (currentSpeed > 0f && HasPath) Walk(mesh, currentSpeed * dt);
        Velocity = (Transform.Position - from) / dt;
        Turn(Velocity, dt);
    }

    private bool Plan(NavMesh mesh)
    {
        planned = destination;
        plannedVersion = mesh.Version;
        nextCorner = 1;
        HasPath = mesh.CalculatePath(Transform.Position, destination, path) && path.CornerCount > 0;
        return HasPath;
    }

    /// <summary>Carries the agent <paramref name="step"/> along its corners, its feet on the mesh.</summary>
    private void Walk(NavMesh mesh, float step)
    {
        var corners = path.Corners;
        var at = Transform.Position;
        while (step > 0f && nextCorner < corners.Length)
        {
            var to = corners[nextCorner];
            // Measured in plan: the feet follow the mesh's height, and a corner a little above or below it (where a
            // flight meets a floor) would otherwise never be reached.
            float gap = new Vector2(to.X - at.X, to.Z - at.Z).Length();
            if (gap <= step)
            {
                at = to;
                step -= gap;
                nextCorner++;
                continue;
            }
            at += (to - at) * (step / gap);
            step = 0f;
        }
        if (mesh.Height(at, out float y)) at.Y = y;
        Transform.Position = at;
    }

    private void Turn(Vector3 velocity, float dt)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        float want = MathF.Atan2(flat.X, flat.Z) * Angles.Rad2Deg;
        float have = Transform.EulerAngles.Y;
        float delta = ((want - have) % 360f + 540f) % 360f - 180f;
        float most = angularSpeed * dt;
        Transform.Rotation = Angles.Euler(0f, have + Math.Clamp(delta, -most, most), 0f);
    }

    private static float NotNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} is a finite number of zero or more.");
}
