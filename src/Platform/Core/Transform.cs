using System.Numerics;

namespace Gloomhouse.Platform.Core;

/// <summary>
/// The pose of an object: position, rotation and scale local to its parent, and the world pose they give.
/// x is right, y up, z forward; rotations follow the left-hand rule, so a positive yaw turns forward towards right.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private int version;
    private int matrixVersion = -1, positionVersion = -1, rotationVersion = -1;
    private Matrix4x4 worldMatrix;
    private Vector3 worldPosition;
    private Quaternion worldRotation;

    internal Transform()
    {
    }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// Counts the changes that may have moved this transform in the world: of its own local pose, of its parent, or
    /// of any transform above it. What follows a transform (colliders, merged geometry, the world pose kept here)
    /// compares it with the count it saw last instead of reading the pose again.
    /// </summary>
    public int Version => version;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            var v = CheckFinite(value);
            if (v == localPosition) return;
            localPosition = v;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(CheckFinite(value));
            if (q == localRotation) return;
            localRotation = q;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            var v = CheckFinite(value);
            if (v == localScale) return;
            localScale = v;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is null) return localPosition;
            if (positionVersion != version)
            {
                worldPosition = Parent.TransformPoint(localPosition);
                positionVersion = version;
            }
            return worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return localRotation;
            if (rotationVersion != version)
            {
                worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
                rotationVersion = version;
            }
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.Euler(value);
    }

    /// <summary>The world scale, exact when no parent is both rotated and scaled unevenly.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Angles.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The matrix from local to world space, for row vectors as System.Numerics uses them.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (matrixVersion == version) return worldMatrix;
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            worldMatrix = Parent is null ? local : local * Parent.LocalToWorldMatrix;
            matrixVersion = version;
            return worldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        var p = Vector3.Transform(point * localScale, localRotation) + localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var p = Parent is null ? point : Parent.InverseTransformPoint(point);
        return Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation)) / SafeScale(localScale);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="translation"/> along the object's own axes or the world's.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Turns by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerAngles, Space relativeTo = Space.Self) => Turn(Angles.Euler(eulerAngles), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) =>
        Turn(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Angles.Deg2Rad), relativeTo);

    private void Turn(Quaternion turn, Space relativeTo)
    {
        if (relativeTo == Space.Self) LocalRotation = localRotation * turn;
        else Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp) => Rotation = Angles.LookRotation(worldPoint - Position, worldUp);

    public void LookAt(Transform target) => LookAt(target.Position);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: the scene's top level). With
    /// <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local pose is kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent is not null)
        {
            if (parent.Scene != Scene) throw new InvalidOperationException("A transform can only be parented within its own scene.");
            if (parent.IsChildOf(this)) throw new InvalidOperationException("A transform cannot be parented under itself or its children.");
        }

        bool wasActive = GameObject.ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Detach();
        Parent = parent;
        if (parent is null) Scene.AddRoot(this);
        else parent.children.Add(this);
        Moved();

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            localScale = parent is null ? scale : scale / SafeScale(parent.LossyScale);
            Changed();
        }

        if (GameObject.IsAlive && wasActive != GameObject.ActiveInHierarchy) Scene.OnActivationChanged(GameObject, !wasActive);
    }

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The direct child called <paramref name="name"/>, or a descendant when the name is a path such as "Arm/Hand".</summary>
    public Transform? Find(string name)
    {
        var t = this;
        foreach (var part in name.Split('/'))
        {
            Transform? next = null;
            foreach (var child in t.children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    private List<Transform> Siblings => Parent?.children ?? Scene.RootList;

    internal void Detach()
    {
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent.children.Remove(this);
        Parent = null;
        Moved();
    }

    /// <summary>The world pose of this transform and of all below it may have changed.</summary>
    private void Changed()
    {
        version++;
        for (int i = 0; i < children.Count; i++) children[i].Changed();
    }

    /// <summary>The parent changed: the world pose may have, and whether the object is active in the hierarchy.</summary>
    private void Moved()
    {
        Changed();
        GameObject.HierarchyChanged();
    }

    private static Vector3 SafeScale(Vector3 s) => new(
        MathF.Abs(s.X) < 1e-12f ? 1e-12f : s.X,
        MathF.Abs(s.Y) < 1e-12f ? 1e-12f : s.Y,
        MathF.Abs(s.Z) < 1e-12f ? 1e-12f : s.Z);

    private static Vector3 CheckFinite(Vector3 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : throw new ArgumentException($"A pose takes finite numbers, not {v}.");

    private static Quaternion CheckFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f
            ? q
            : throw new ArgumentException($"A rotation takes a finite, non-zero quaternion, not {q}.");
}
