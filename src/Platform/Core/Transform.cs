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

    internal Transform()
    {
    }

    public Transform? Parent { get; private set; }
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
        set => localPosition = CheckFinite(value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(CheckFinite(value));
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = CheckFinite(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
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
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.LocalToWorldMatrix;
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

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            localScale = parent is null ? scale : scale / SafeScale(parent.LossyScale);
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
