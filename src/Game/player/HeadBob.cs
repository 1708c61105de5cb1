using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Player;

/// <summary>
/// A subtle rise and fall of the view with each step while walking on the ground, in proportion to the speed, and a
/// slight lean of the view into a turn. It moves the camera's own local pose alone, after the look has set it each
/// frame: the body, its capsule and the way it walks never feel it. It rests while the view page's switch is off
/// and whenever reduced flashing and motion is on, and eases back to the still pose when the player stops or leaves
/// the ground.
/// </summary>
public sealed class HeadBob : Behaviour
{
    /// <summary>How far the view rises and falls at full walking speed, in metres.</summary>
    public const float Rise = 0.025f;

    /// <summary>How far the view rocks from side to side at full walking speed, in metres, once every two steps.</summary>
    public const float Rock = 0.012f;

    /// <summary>The most the view leans into a turn, in degrees.</summary>
    public const float MaxLean = 1.2f;

    /// <summary>Steps per second at full walking speed, as the footsteps are heard.</summary>
    public const float StepsPerSecond = 2f;

    // Degrees of lean for each degree a second of turning.
    private const float LeanPerTurn = 0.006f;

    // How fast the bob and the lean come and go, per second of their full size, so that they settle exactly.
    private const float Ease = 4f;
    private const float LeanEase = 6f;

    internal RigidbodyFirstPersonController controller = null!;

    private Transform view = null!;
    private Rigidbody? body;
    private Vector3 stillPosition;
    private Quaternion stillRotation = Quaternion.Identity;
    private Vector3 writtenPosition;
    private Quaternion writtenRotation = Quaternion.Identity;
    private bool written;
    private float weight;
    private float phase;
    private float lean;
    private float lastYaw;

    /// <summary>How much of the full bob is shown now, from 0 to 1.</summary>
    public float Weight => weight;

    /// <summary>The view's lean into the turn now, in degrees.</summary>
    public float Lean => lean;

    /// <summary>Whether the options let the view move with the walk.</summary>
    public static bool Allowed(SettingsStore settings) =>
        GameOptions.HeadBob.Read(settings) && !GameOptions.ReducedFlashing.Read(settings);

    protected override void Start()
    {
        view = controller.cam.Transform;
        body = GetComponent<Rigidbody>();
        stillPosition = view.LocalPosition;
        stillRotation = view.LocalRotation;
        lastYaw = Transform.EulerAngles.Y;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        float yaw = Transform.EulerAngles.Y;
        float turnRate = dt > 0f ? Angles.Wrap180(yaw - lastYaw) / dt : 0f;
        lastYaw = yaw;
        // A paused game holds the view where it is, as does a body that something else moves.
        if (dt <= 0f || !controller.Enabled || body is null) return;

        TakeStillPose();
        if (!Allowed(Runtime.Settings))
        {
            weight = lean = 0f;
            Write(stillPosition, stillRotation);
            return;
        }

        var v = body.Velocity;
        float full = Math.Max(controller.movementSettings.ForwardSpeed, 0.01f);
        float speed = Math.Clamp(MathF.Sqrt(v.X * v.X + v.Z * v.Z) / full, 0f, 1f);
        float target = controller.Grounded && !controller.Jumping ? speed : 0f;
        weight = MoveTowards(weight, target, Ease * dt);
        phase = (phase + 2f * MathF.PI * StepsPerSecond * Math.Max(speed, weight) * dt) % (4f * MathF.PI);
        lean = MoveTowards(lean, Math.Clamp(-turnRate * LeanPerTurn, -MaxLean, MaxLean), LeanEase * MaxLean * dt);

        var offset = new Vector3(MathF.Sin(phase / 2f) * Rock, -MathF.Abs(MathF.Sin(phase)) * Rise + Rise / 2f, 0f) * weight;
        Write(stillPosition + offset, stillRotation * Angles.Euler(0f, 0f, lean));
    }

    /// <summary>
    /// The pose the camera has without the bob: what the look (or anything else) last gave it, or, when nothing
    /// changed it since the bob was written, the pose the bob was written over.
    /// </summary>
    private void TakeStillPose()
    {
        if (!written || view.LocalPosition != writtenPosition) stillPosition = view.LocalPosition;
        if (!written || view.LocalRotation != writtenRotation) stillRotation = view.LocalRotation;
    }

    private void Write(Vector3 position, Quaternion rotation)
    {
        view.LocalPosition = position;
        view.LocalRotation = rotation;
        writtenPosition = view.LocalPosition;
        writtenRotation = view.LocalRotation;
        written = true;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
