using System.Numerics;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// One loaded scene: its objects in creation order, its top-level transforms, and the scheduled calls,
/// routines and tweens that live as long as it does. Built in code by a builder registered under its name.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> unstarted = new();
    private readonly List<Behaviour> fixedUpdates = new();
    private readonly List<Behaviour> updates = new();
    private readonly List<Behaviour> lateUpdates = new();
    private readonly List<Transform> roots = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    // What a destroy walks is copied first, as the callbacks it makes may change it; the copies are kept for the next
    // destroy, one list for each depth of the tree, so that destroying a thing allocates nothing.
    private readonly List<GameObject> destroyBatch = new();
    private readonly List<Component> componentDestroyBatch = new();
    private readonly List<List<Component>> componentCopies = new();
    private readonly List<List<Transform>> childCopies = new();
    private readonly List<Component> pendingAwake = new();
    private readonly Subsystems subsystems = new();
    private readonly List<object> lists = new();
    private int constructionDepth;
    private long order;
    private bool listsClosed;

    internal Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
        Scheduler = new Scheduler(this);
        StartTime = runtime.Time.ScaledTime;
    }

    public string Name { get; }
    public Runtime Runtime { get; }
    public bool IsLoaded { get; private set; } = true;

    /// <summary>Scheduled calls, coroutines and real-time waits of this scene's behaviours.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>The scaled time at which the scene was shown, from which its fixed steps count.</summary>
    internal double StartTime { get; private set; }

    /// <summary>How many fixed steps the scene has had, counted after their FixedUpdate.</summary>
    internal long FixedSteps { get; set; }

    public IReadOnlyList<GameObject> Objects => objects;
    public IReadOnlyList<Transform> RootTransforms => roots;
    internal List<Transform> RootList => roots;
    internal IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The behaviours whose Start has not come yet, in creation order.</summary>
    internal List<Behaviour> Unstarted => unstarted;

    /// <summary>
    /// The behaviours that override the per-frame <paramref name="callback"/>, in creation order, so the frame's
    /// passes skip the many that have nothing to do each frame (renderers, colliders, lights) without visiting them.
    /// </summary>
    internal List<Behaviour> Overriding(Callback callback) => callback switch
    {
        Callback.FixedUpdate => fixedUpdates,
        Callback.Update => updates,
        Callback.LateUpdate => lateUpdates,
        _ => throw new ArgumentOutOfRangeException(nameof(callback), callback, "Only the per-frame callbacks have lists."),
    };

    internal Lifecycle Lifecycle => Runtime.Lifecycle;

    /// <summary>
    /// Holds back Awake and OnEnable of the components added until the returned scope ends, so that code building
    /// a tree can set every field first, as a scene editor would have.
    /// </summary>
    public ConstructionScope Construct() => new(this);

    /// <summary>
    /// The scene's one subsystem of the kind, made by <paramref name="create"/> when first asked for. It lives as long
    /// as the scene and, as an <see cref="ISubsystem"/>, hears each step of the frame and the scene's end.
    /// </summary>
    public T Subsystem<T>(Func<Scene, T> create) where T : class => subsystems.Get(this, create);

    /// <summary>The scene's subsystem of the kind if one was made, or null.</summary>
    public T? FindSubsystem<T>() where T : class => subsystems.Find<T>();

    internal void RunSubsystems(FrameStep step) => subsystems.Run(step);

    /// <summary>
    /// The components of the kind that take part in the scene now, kept as they join and leave, for readers that
    /// would otherwise walk every object each frame. Only the kinds that ask to be listed are: the renderers, lights,
    /// cameras and the rest that the host draws from.
    /// </summary>
    public ComponentList<T> Listed<T>() where T : Component
    {
        // A handful of kinds, asked for at every join and leave: a scan is cheaper than a dictionary.
        for (int i = 0; i < lists.Count; i++)
            if (lists[i] is ComponentList<T> found) return found;
        var made = new ComponentList<T> { Closed = listsClosed };
        lists.Add(made);
        return made;
    }

    /// <summary>The next number of the scene's count of objects and components made, which orders its lists.</summary>
    internal long NextOrder() => ++order;

    private static void SetListed(Component component, bool member)
    {
        // Behaviours join and leave at their OnEnable and OnDisable; the other kinds at the steps that call this.
        if (component is IListed listed and not Behaviour) listed.SetListed(member);
    }

    /// <summary>Counts the fixed steps from now, for a scene built over the frames before it was shown.</summary>
    internal void RestartClock() => StartTime = Runtime.Time.ScaledTime;

    public readonly struct ConstructionScope : IDisposable
    {
        private readonly Scene scene;

        internal ConstructionScope(Scene scene)
        {
            this.scene = scene;
            scene.constructionDepth++;
        }

        public void Dispose() => scene.EndConstruction();
    }

    private void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        for (int i = 0; i < pendingAwake.Count; i++)
            if (pendingAwake[i] is Behaviour b && b.IsAlive && b.GameObject.ActiveInHierarchy) Wake(b);
        pendingAwake.Clear();
    }

    internal void Register(GameObject obj)
    {
        objects.Add(obj);
        roots.Add(obj.Transform);
    }

    internal void AddRoot(Transform t) => roots.Add(t);
    internal void RemoveRoot(Transform t) => roots.Remove(t);

    internal void OnComponentAdded(Component component)
    {
        if (component is ISubsystemUser user) user.Join(this);
        if (component.GameObject.ActiveInHierarchy) SetListed(component, true);
        if (component is not Behaviour behaviour) return;
        behaviours.Add(behaviour);
        unstarted.Add(behaviour);
        int mask = behaviour.FrameCallbackMask;
        if ((mask & FrameCallbacks.Bit(Callback.FixedUpdate)) != 0) fixedUpdates.Add(behaviour);
        if ((mask & FrameCallbacks.Bit(Callback.Update)) != 0) updates.Add(behaviour);
        if ((mask & FrameCallbacks.Bit(Callback.LateUpdate)) != 0) lateUpdates.Add(behaviour);
        if (constructionDepth > 0) pendingAwake.Add(behaviour);
        else if (behaviour.GameObject.ActiveInHierarchy) Wake(behaviour);
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awakened)
        {
            b.Awakened = true;
            Lifecycle.Invoke(b, Callback.Awake);
        }
        if (b.IsAlive && b.Enabled && b.GameObject.ActiveInHierarchy) Lifecycle.Invoke(b, Callback.OnEnable);
    }

    /// <summary>Tells the behaviours under <paramref name="obj"/> that they became active or inactive.</summary>
    internal void OnActivationChanged(GameObject obj, bool nowActive)
    {
        if (constructionDepth > 0 && nowActive)
        {
            // Components still waiting for the end of construction wake then; the rest wake now.
            WalkActivation(obj, true, skipPending: true);
            return;
        }
        WalkActivation(obj, nowActive, skipPending: false);
    }

    private void WalkActivation(GameObject obj, bool nowActive, bool skipPending)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsAlive) SetListed(components[i], nowActive);
            if (components[i] is not Behaviour b || !b.IsAlive) continue;
            if (skipPending && pendingAwake.Contains(b)) continue;
            if (nowActive) Wake(b);
            else if (b.Awakened && b.Enabled) Lifecycle.Invoke(b, Callback.OnDisable);
        }
        foreach (var child in obj.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf && child.GameObject.IsAlive) WalkActivation(child.GameObject, nowActive, skipPending);
    }

    /// <summary>Builds a copy of <paramref name="prefab"/> at the top of the scene, placed as the template places itself.</summary>
    public GameObject Instantiate(Prefab prefab)
    {
        using (Construct()) return prefab.Build(this);
    }

    /// <summary>Builds a copy under <paramref name="parent"/>; the template's own pose becomes its local pose there.</summary>
    public GameObject Instantiate(Prefab prefab, Transform parent)
    {
        using (Construct())
        {
            var obj = prefab.Build(this);
            obj.Transform.SetParent(parent, worldPositionStays: false);
            return obj;
        }
    }

    /// <summary>Builds a copy at a world position and rotation, under <paramref name="parent"/> when one is given.</summary>
    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (Construct())
        {
            var obj = prefab.Build(this);
            if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.Transform.SetPositionAndRotation(position, rotation);
            return obj;
        }
    }

    public T Instantiate<T>(Prefab<T> prefab, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        Instantiate(prefab.Template, position, rotation, parent).GetComponent<T>()!;

    public T Instantiate<T>(Prefab<T> prefab, Transform parent) where T : Component =>
        Instantiate(prefab.Template, parent).GetComponent<T>()!;

    /// <summary>Destroys the object and its children at the end of the frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(GameObject obj, float delaySeconds = 0f)
    {
        if (!obj.IsAlive || obj.Scene != this) return;
        if (delaySeconds > 0f)
        {
            Scheduler.ScheduleDestroy(obj, delaySeconds);
            return;
        }
        if (obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("A transform goes only with its object.");
        if (component.IsAlive && !componentDestroyQueue.Contains(component)) componentDestroyQueue.Add(component);
    }

    /// <summary>Carries out the destroys asked for so far, including those asked for by the OnDestroy they cause.</summary>
    internal void FlushDestroys()
    {
        // Nothing dies outside this loop, so a frame without destroys need not sweep the lists.
        if (destroyQueue.Count == 0 && componentDestroyQueue.Count == 0) return;
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            Copy(destroyQueue, destroyBatch);
            destroyQueue.Clear();
            foreach (var obj in destroyBatch) DestroyNow(obj);
            destroyBatch.Clear();

            Copy(componentDestroyQueue, componentDestroyBatch);
            componentDestroyQueue.Clear();
            foreach (var c in componentDestroyBatch) DestroyNow(c);
            componentDestroyBatch.Clear();
        }
        objects.RemoveAll(static o => !o.IsAlive);
        behaviours.RemoveAll(static b => !b.IsAlive);
        unstarted.RemoveAll(static b => !b.IsAlive);
        fixedUpdates.RemoveAll(static b => !b.IsAlive);
        updates.RemoveAll(static b => !b.IsAlive);
        lateUpdates.RemoveAll(static b => !b.IsAlive);
    }

    private void DestroyNow(GameObject obj)
    {
        if (!obj.IsAlive) return;
        if (obj.ActiveInHierarchy) DisableTree(obj, 0);
        DestroyTree(obj, 0);
        obj.Transform.Detach();
    }

    private void DisableTree(GameObject obj, int depth)
    {
        var components = Copy(obj.Components, CopyAt(componentCopies, depth));
        foreach (var c in components)
        {
            if (c.IsAlive) SetListed(c, false);
            if (c is Behaviour { IsAlive: true, Awakened: true, Enabled: true } b) Lifecycle.Invoke(b, Callback.OnDisable);
        }
        components.Clear();
        var children = Copy(obj.Transform.Children, CopyAt(childCopies, depth));
        foreach (var child in children)
            if (child.GameObject.ActiveSelf) DisableTree(child.GameObject, depth + 1);
        children.Clear();
    }

    private void DestroyTree(GameObject obj, int depth)
    {
        var components = Copy(obj.Components, CopyAt(componentCopies, depth));
        foreach (var c in components)
            if (c is Behaviour { IsAlive: true, Awakened: true } b) Lifecycle.Invoke(b, Callback.OnDestroy);
        components.Clear();
        obj.MarkDestroyed();
        var children = Copy(obj.Transform.Children, CopyAt(childCopies, depth));
        foreach (var child in children) DestroyTree(child.GameObject, depth + 1);
        children.Clear();
    }

    private static List<T> CopyAt<T>(List<List<T>> copies, int depth)
    {
        while (copies.Count <= depth) copies.Add(new List<T>());
        return copies[depth];
    }

    private static List<T> Copy<T>(IReadOnlyList<T> from, List<T> to)
    {
        to.Clear();
        for (int i = 0; i < from.Count; i++) to.Add(from[i]);
        return to;
    }

    private void DestroyNow(Component component)
    {
        if (!component.IsAlive) return;
        SetListed(component, false);
        if (component is Behaviour { Awakened: true } b)
        {
            if (b.Enabled && b.GameObject.ActiveInHierarchy) Lifecycle.Invoke(b, Callback.OnDisable);
            Lifecycle.Invoke(b, Callback.OnDestroy);
        }
        component.MarkDestroyed();
        component.GameObject.RemoveComponent(component);
    }

    /// <summary>Ends the scene: every object is disabled and destroyed, and its schedules and subsystems are dropped.</summary>
    internal void Unload()
    {
        // Everything leaves, so the lists are emptied at once rather than one member at a time.
        listsClosed = true;
        foreach (var list in lists) ((IClosable)list).Close();
        foreach (var root in roots.ToArray()) Destroy(root.GameObject);
        FlushDestroys();
        Scheduler.Clear();
        subsystems.Run(FrameStep.SceneEnd);
        IsLoaded = false;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var obj in objects)
            if (obj.CompareTag(tag) && IsSearched(obj, includeInactive: false)) return obj;
        return null;
    }

    public List<GameObject> FindObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var obj in objects)
            if (obj.CompareTag(tag) && IsSearched(obj, includeInactive: false)) found.Add(obj);
        return found;
    }

    /// <summary>The first component of the kind on an active object, in creation order, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in objects)
        {
            if (!IsSearched(obj, includeInactive)) continue;
            var found = obj.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var obj in objects)
        {
            if (!IsSearched(obj, includeInactive)) continue;
            obj.AddComponentsTo(found);
        }
        return found;
    }

    /// <summary>The first active object with the name, in creation order, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var obj in objects)
            if (obj.Name == name && IsSearched(obj, includeInactive: false)) return obj;
        return null;
    }

    // Finding by name, tag or kind sees only live objects, and inactive ones only when asked to.
    private static bool IsSearched(GameObject obj, bool includeInactive) => obj.IsAlive && (includeInactive || obj.ActiveInHierarchy);

    public override string ToString() => Name;
}
