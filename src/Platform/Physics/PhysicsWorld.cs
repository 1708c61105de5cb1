using System.Numerics;
using Gloomhouse.Platform.Core;
using Jitter2;

namespace Gloomhouse.Platform.Physics;

/// <summary>
/// The physics of one scene, on Jitter2: its bodies and colliders, one step per fixed step, the trigger and contact
/// reports after each step, and the queries (ray casts, sphere casts, overlaps). The Jitter world is made when the
/// first body or collider arrives and freed when the scene unloads.
/// </summary>
public sealed class PhysicsWorld : ISubsystem
{
    /// <summary>Every layer but the ignore-raycast one: what a query hits unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public const int AllLayers = Layers.Everything;

    private readonly Scene scene;
    private readonly LayerCollisionMatrix matrix = new();
    private readonly ContactTracker contacts = new();
    private readonly ColliderSet colliders;
    private readonly TriggerTracker triggers;
    private readonly PhysicsQueries queries;
    private readonly List<BodyLink> bodies = new();
    private NativeWorld? native;
    private Vector3 gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        colliders = new ColliderSet(contacts);
        triggers = new TriggerTracker(matrix);
        queries = new PhysicsQueries(this);
    }

    /// <summary>In metres per second squared; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : throw new ArgumentException($"Gravity takes finite numbers, not {value}.", nameof(value));
            if (native is not null) native.World.Gravity = value.ToJitter();
        }
    }

    /// <summary>Whether queries that do not say otherwise hit trigger volumes; true by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>How far the frame has got from the last physics step to the next, from 0 to 1, for drawing between steps.</summary>
    public float InterpolationFactor
    {
        get
        {
            // Counted from the scene's start rather than this world's, which is made when first asked for.
            double owed = scene.Runtime.Time.ScaledTime - scene.StartTime - scene.FixedSteps * (double)Time.FixedDeltaTime;
            return (float)Math.Clamp(owed / Time.FixedDeltaTime, 0d, 1d);
        }
    }

    /// <summary>Lets colliders on the two layers pass through each other, or collide again.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        matrix.Ignore(layerA, layerB, ignore);
        if (native is null) return;
        // Pairs already touching keep their contact until rebuilt, so every shape on the two layers is rebuilt.
        var list = colliders.Attached;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].GameObject.Layer == layerA || list[i].GameObject.Layer == layerB) colliders.Replace(native.World, list[i]);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => matrix.IsIgnored(layerA, layerB);

    /// <summary>
    /// Brings bodies and colliders to where code has put their transforms. Every query and step does it first, so
    /// game code never needs to; it is cheap when nothing moved.
    /// </summary>
    public void SyncTransforms()
    {
        if (native is null) return;
        for (int i = 0; i < bodies.Count; i++) bodies[i].PullTransform();
        colliders.Sync(native.World);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        queries.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. A collider the ray starts inside is not hit. A zero direction hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        queries.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        queries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>As <see cref="RaycastAll"/>, into <paramref name="results"/>; returns how many it holds.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        queries.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along the direction and reports the
    /// first collider it touches. Colliders the sphere overlaps where it starts are not hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Sweeps a capsule whose round ends are centred at <paramref name="point1"/> and <paramref name="point2"/> along
    /// the direction and reports the first collider it touches. Colliders it overlaps where it starts are not hit.
    /// </summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        queries.CapsuleCast(point1, point2, radius, direction, out hit, maxDistance, layerMask, queryTriggerInteraction, null);

    /// <summary>As <see cref="CapsuleCast"/>, passing through the colliders of <paramref name="ignore"/> and its children.</summary>
    internal bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Transform ignore) =>
        queries.CapsuleCast(point1, point2, radius, direction, out hit, maxDistance, layerMask, QueryTriggerInteraction.Ignore, ignore);

    /// <summary>The colliders that touch or lie inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        queries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);

    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        queries.OverlapSphereNonAlloc(position, radius, results, layerMask, queryTriggerInteraction);

    public bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        queries.CheckSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>Every collider placed in the world now, waiting ones placed first; for the navigation bake.</summary>
    internal IReadOnlyList<Collider> PlacedColliders
    {
        get
        {
            SyncTransforms();
            return colliders.Attached;
        }
    }

    /// <summary>How many times a placed collider's pose was read again since the scene began, for tests.</summary>
    internal long ColliderPoseReads => colliders.PoseReads;

    /// <summary>The Jitter world, or null while the scene has nothing physical.</summary>
    internal World? World => native?.World;

    internal bool HitsTriggers(QueryTriggerInteraction interaction) => interaction switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    /// <summary>One physics step of <paramref name="dt"/> seconds, with transforms brought in before it and written back after it.</summary>
    internal void Step(float dt)
    {
        if (native is null) return;
        SyncTransforms();
        for (int i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(dt);
        contacts.UpdateFriction();
        native.World.Step(dt, multiThread: false);
        for (int i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        triggers.Detect(native.World, colliders.Attached);
    }

    /// <summary>The reports of the last step: contacts that began, then trigger volumes left, then trigger volumes entered.</summary>
    internal void SendCallbacks()
    {
        contacts.Send();
        triggers.Send();
    }

    internal void Add(Rigidbody body)
    {
        var world = EnsureWorld();
        var link = new BodyLink(body, world, contacts);
        body.Link = link;
        bodies.Add(link);
        // Colliders below may have been static geometry or parts of an outer body until now.
        foreach (var c in body.GameObject.GetComponentsInChildren<Collider>()) colliders.Replace(world, c);
    }

    internal void Remove(Rigidbody body)
    {
        var link = body.Link;
        if (link is null) return;
        body.Link = null;
        bodies.Remove(link);
        colliders.Release(body);
        link.Remove();
    }

    internal void Add(Collider collider)
    {
        EnsureWorld();
        colliders.Add(collider);
    }

    internal void Remove(Collider collider) => colliders.Remove(native?.World, collider);

    internal void Reshape(Collider collider)
    {
        if (native is not null) colliders.Rebuild(native.World, collider);
    }

    void ISubsystem.Run(FrameStep step)
    {
        switch (step)
        {
            case FrameStep.FixedStep:
                Step(Time.FixedDeltaTime);
                SendCallbacks();
                break;
            case FrameStep.SceneEnd:
                Clear();
                break;
        }
    }

    /// <summary>Drops everything at the end of the scene and frees the Jitter world.</summary>
    internal void Clear()
    {
        foreach (var link in bodies) link.Owner.Link = null;
        bodies.Clear();
        colliders.Clear();
        contacts.Clear();
        triggers.Clear();
        native?.Dispose();
        native = null;
    }

    private World EnsureWorld()
    {
        native ??= new NativeWorld(gravity, new CollisionFilter(matrix));
        return native.World;
    }
}
