using System.Numerics;
using static Gloomhouse.Game.Content.Creature.CreatureModel;

namespace Gloomhouse.Game.Content.Creature;

/// <summary>
/// One pose of the creature's whole body, as turns away from its rest pose (degrees, by joint) and a shift of its
/// hips. Every clip keys every joint, so that whatever clip came before, nothing of its pose is left hanging.
/// </summary>
internal sealed class Pose
{
    /// <summary>Every joint a pose turns, with its turn at rest.</summary>
    public static readonly (string Path, Vector3 AtRest)[] Joints =
    [
        (Hips, Vector3.Zero),
        (Spine, new(20f, 0f, 0f)),
        (Torso, new(18f, 0f, 0f)),
        (Neck, new(-26f, 0f, 0f)),
        (Head, Vector3.Zero),
        (Jaw, new(8f, 0f, 0f)),
        (Shoulder("L"), new(-8f, 0f, 6f)),
        (Shoulder("R"), new(-8f, 0f, -6f)),
        (Elbow("L"), new(-12f, 0f, 0f)),
        (Elbow("R"), new(-12f, 0f, 0f)),
        (Hand("L"), Vector3.Zero),
        (Hand("R"), Vector3.Zero),
        (Hip("L"), Vector3.Zero),
        (Hip("R"), Vector3.Zero),
        (Knee("L"), Vector3.Zero),
        (Knee("R"), Vector3.Zero),
    ];

    public static readonly Vector3 HipsRest = new(0f, Thigh + Shin - 0.04f, 0f);

    private readonly Vector3[] turns = new Vector3[Joints.Length];

    public Vector3 Shift { get; private set; }

    public Vector3 Turn(int joint) => Joints[joint].AtRest + turns[joint];

    public static Pose Rest => new();

    public Pose Body(float x, float y = 0f, float z = 0f) => Set(0, x, y, z);
    public Pose Lean(float x, float y = 0f, float z = 0f) => Set(1, x, y, z);
    public Pose Chest(float x, float y = 0f, float z = 0f) => Set(2, x, y, z);
    public Pose Crane(float x, float y = 0f, float z = 0f) => Set(3, x, y, z);
    public Pose Look(float x, float y = 0f, float z = 0f) => Set(4, x, y, z);
    public Pose Gape(float x) => Set(5, x, 0f, 0f);
    public Pose ArmL(float x, float y = 0f, float z = 0f) => Set(6, x, y, z);
    public Pose ArmR(float x, float y = 0f, float z = 0f) => Set(7, x, y, z);
    public Pose Arms(float x, float y = 0f, float z = 0f) => ArmL(x, y, -z).ArmR(x, -y, z);
    public Pose ElbowL(float x) => Set(8, x, 0f, 0f);
    public Pose ElbowR(float x) => Set(9, x, 0f, 0f);
    public Pose Elbows(float x) => ElbowL(x).ElbowR(x);
    public Pose Wrists(float x) => Set(10, x, 0f, 0f).Set(11, x, 0f, 0f);
    public Pose LegL(float x, float z = 0f) => Set(12, x, 0f, z);
    public Pose LegR(float x, float z = 0f) => Set(13, x, 0f, z);
    public Pose KneeL(float x) => Set(14, x, 0f, 0f);
    public Pose KneeR(float x) => Set(15, x, 0f, 0f);
    public Pose Knees(float x) => KneeL(x).KneeR(x);

    /// <summary>Moves the hips from where they rest: down to crouch, up to leap, back to recoil.</summary>
    public Pose Move(float x, float y, float z = 0f)
    {
        Shift = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Bends both legs so that the feet stay on the floor while the hips sink by <paramref name="drop"/>.</summary>
    public Pose Crouch(float drop)
    {
        float bend = MathF.Acos(Math.Clamp(1f - drop / (Thigh + Shin), -1f, 1f)) * 180f / MathF.PI;
        Move(0f, -drop);
        Set(12, -bend, 0f, 0f).Set(13, -bend, 0f, 0f);
        return Knees(2f * bend);
    }

    private Pose Set(int joint, float x, float y, float z)
    {
        turns[joint] = new Vector3(x, y, z);
        return this;
    }
}
