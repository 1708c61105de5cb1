namespace Gloomhouse.Platform.Physics;

/// <summary>
/// The surface of a collider: how much it grips and how much it bounces. A collider without one grips with friction
/// 0.6, does not bounce, and averages with what it touches, as a new material does.
/// </summary>
public sealed class PhysicMaterial
{
    internal const float DefaultFriction = 0.6f;

    private float dynamicFriction = DefaultFriction;
    private float staticFriction = DefaultFriction;
    private float bounciness;
    private PhysicMaterialCombine frictionCombine = PhysicMaterialCombine.Average;
    private PhysicMaterialCombine bounceCombine = PhysicMaterialCombine.Average;

    public PhysicMaterial(string name = "Material") => Name = name ?? throw new ArgumentNullException(nameof(name));

    public string Name { get; }

    /// <summary>The friction while the surfaces slide over each other, 0 for none.</summary>
    public float DynamicFriction
    {
        get => dynamicFriction;
        set => dynamicFriction = CheckFriction(value);
    }

    /// <summary>The friction that holds surfaces at rest against each other, 0 for none.</summary>
    public float StaticFriction
    {
        get => staticFriction;
        set => staticFriction = CheckFriction(value);
    }

    /// <summary>From 0 (no bounce) to 1 (no energy lost).</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) && value is >= 0f and <= 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness lies between 0 and 1.");
    }

    public PhysicMaterialCombine FrictionCombine
    {
        get => frictionCombine;
        set => frictionCombine = CheckRule(value);
    }

    public PhysicMaterialCombine BounceCombine
    {
        get => bounceCombine;
        set => bounceCombine = CheckRule(value);
    }

    /// <summary>A surface that never grips, whatever it touches: the usual skin of a walking character.</summary>
    public static PhysicMaterial Frictionless() => new("Frictionless")
    {
        DynamicFriction = 0f,
        StaticFriction = 0f,
        FrictionCombine = PhysicMaterialCombine.Minimum,
    };

    private static PhysicMaterialCombine CheckRule(PhysicMaterialCombine value) =>
        Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Not a combine rule.");

    private static float CheckFriction(float value) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Friction is a finite number of zero or more.");
}
