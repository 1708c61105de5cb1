using System.Globalization;
using System.Numerics;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Player;

/// <summary>
/// The player's body in the first person: walks it by impulses from the walking input, turns it and tilts its
/// camera by the look input, tests the ground below it, eases it over slopes and small steps, makes it jump and
/// plays its footsteps. The look turns every frame; the walking, the ground test and the jump act at every
/// physics step.
/// </summary>
public sealed class RigidbodyFirstPersonController : Behaviour
{
    /// <summary>The setting that holds the look sensitivity, in degrees of turn per pixel of travel.</summary>
    public const string SensitivityKey = "Sensitivity";

    public const float DefaultSensitivity = 0.2f;

    /// <summary>The range the options slider offers; a value edited into the settings outside it is brought back within.</summary>
    public const float MinSensitivity = 0.05f;

    public const float MaxSensitivity = 1f;

    /// <summary>
    /// What the ground tests see: every layer but the ignore-raycast one, where the player's own capsule lies, so
    /// that the tests never find the player standing on itself.
    /// </summary>
    public const int GroundLayers = PhysicsWorld.DefaultRaycastLayers;

    private const float GroundedDrag = 5f;
    private const float FootstepInterval = 0.5f;
    private const float SleepSpeed = 1f;
    private const float SteepestStickAngle = 85f;

    // Each step is pitched and turned up or down a little at random, so that even the same take never sounds the same twice.
    private const float StepSemitones = 1.5f;
    private const float StepDecibels = 2f;

    private float footStepTime = FootstepInterval;
    /// <summary>The takes of a step on each surface; each array is reordered as the steps play.</summary>
    internal Dictionary<FootstepSurface, AudioClip[]> m_FootstepSounds = new();
    private AudioClip? m_LastStep;
    internal AudioSource m_AudioSource = null!;
    public Camera cam = null!;
    public MovementSettings movementSettings = new();
    public MouseLook mouseLook = new();
    public AdvancedSettings advancedSettings = new();
    private Rigidbody m_RigidBody = null!;
    private CapsuleCollider m_Capsule = null!;
    private Vector3 m_GroundContactNormal;
    private Collider? m_Ground;
    private bool m_Jump;
    private bool m_PreviouslyGrounded;
    private bool m_Jumping;
    private bool m_IsGrounded;

    /// <summary>The walking input: x to the right, y forward, each from -1 to 1.</summary>
    public Vector2 RunAxis;

    /// <summary>A held jump input, read every frame.</summary>
    public bool JumpAxis;

    public Vector3 Velocity => m_RigidBody.Velocity;
    public bool Grounded => m_IsGrounded;
    public bool Jumping => m_Jumping;

    /// <summary>Always false: the player has no run.</summary>
    public bool Running => false;

    /// <summary>Asks for a jump at the next physics step; the on-screen jump button calls it.</summary>
    public void JumpButton() => m_Jump = true;

    protected override void Start()
    {
        m_RigidBody = GetComponent<Rigidbody>()!;
        m_Capsule = GetComponent<CapsuleCollider>()!;
        // One setting serves both axes.
        float sensitivity = ReadSensitivity();
        mouseLook.XSensitivity = sensitivity;
        mouseLook.YSensitivity = sensitivity;
        mouseLook.Init(Transform, cam.Transform);
        GameActions.Register(Runtime.Input);
    }

    /// <summary>
    /// The stored sensitivity within the slider's range: a huge one would turn the view by angles too large to
    /// compute and stop the looking altogether.
    /// </summary>
    private float ReadSensitivity()
    {
        float stored = Runtime.Settings.GetFloat(SensitivityKey, DefaultSensitivity);
        float sensitivity = Math.Clamp(stored, MinSensitivity, MaxSensitivity);
        if (sensitivity != stored)
            Runtime.Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The look sensitivity {stored} in the settings is outside {MinSensitivity} to {MaxSensitivity}; {sensitivity} is used."));
        return sensitivity;
    }

    protected override void Update()
    {
        ApplyViewOptions();
        RotateView();
        if (JumpAxis && !m_Jump) m_Jump = true;
        if (Runtime.Input.Pressed(GameActions.Jump)) m_Jump = true;
    }

    /// <summary>The view's choices of the options, read every frame so that a change in the pause panel shows at once.</summary>
    private void ApplyViewOptions()
    {
        var settings = Runtime.Settings;
        cam.FieldOfView = GameOptions.FieldOfView.Read(settings);
        mouseLook.invertY = GameOptions.InvertY.Read(settings);
        mouseLook.stickSpeed = GameOptions.StickSpeed.Read(settings);
        mouseLook.StickAxis = Runtime.Input.RightStick;
    }

    protected override void FixedUpdate()
    {
        GroundCheck();
        var input = GetInput();
        if ((MathF.Abs(input.X) > float.Epsilon || MathF.Abs(input.Y) > float.Epsilon) && (advancedSettings.airControl || m_IsGrounded))
            Walk(input);

        if (m_IsGrounded)
        {
            m_RigidBody.Drag = GroundedDrag;
            if (m_Jump) TakeOff();
            else if (!m_Jumping && MathF.Abs(input.X) < float.Epsilon && MathF.Abs(input.Y) < float.Epsilon && m_RigidBody.Velocity.Length() < SleepSpeed)
                m_RigidBody.Sleep();
        }
        else
        {
            m_RigidBody.Drag = 0f;
            if (m_PreviouslyGrounded && !m_Jumping) StickToGroundHelper();
        }
        m_Jump = false;
    }

    private Vector2 GetInput()
    {
        var input = RunAxis;
        movementSettings.UpdateDesiredTargetSpeed(input);
        return input;
    }

    /// <summary>Pushes the body where the camera looks, along the ground, unless it already goes as fast as it may.</summary>
    private void Walk(Vector2 input)
    {
        var view = cam.Transform;
        var desired = view.Forward * input.Y + view.Right * input.X;
        desired = Vectors.NormalizedOrZero(Vectors.ProjectOnPlane(desired, m_GroundContactNormal));
        float speed = movementSettings.CurrentTargetSpeed;
        desired *= speed;
        if (m_RigidBody.Velocity.LengthSquared() >= speed * speed) return;
        m_RigidBody.AddForce(desired * SlopeMultiplier(), ForceMode.Impulse);
        ProgressStepCycle();
    }

    private void TakeOff()
    {
        m_RigidBody.Drag = 0f;
        var v = m_RigidBody.Velocity;
        m_RigidBody.Velocity = new Vector3(v.X, 0f, v.Z);
        m_RigidBody.AddForce(new Vector3(0f, movementSettings.JumpForce, 0f), ForceMode.Impulse);
        m_Jumping = true;
    }

    private float SlopeMultiplier() => movementSettings.SlopeCurveModifier.Evaluate(Vectors.Angle(m_GroundContactNormal, Vector3.UnitY));

    /// <summary>Holds a player who walked off an edge or over a bump to the floor just below, instead of letting it fly.</summary>
    private void StickToGroundHelper()
    {
        if (!CastDown(advancedSettings.stickToGroundHelperDistance, out var hit)) return;
        if (MathF.Abs(Vectors.Angle(hit.Normal, Vector3.UnitY)) < SteepestStickAngle)
            m_RigidBody.Velocity = Vectors.ProjectOnPlane(m_RigidBody.Velocity, hit.Normal);
    }

    private void GroundCheck()
    {
        m_PreviouslyGrounded = m_IsGrounded;
        if (CastDown(advancedSettings.groundCheckDistance, out var hit))
        {
            m_IsGrounded = true;
            m_GroundContactNormal = hit.Normal;
            m_Ground = hit.Collider;
        }
        else
        {
            m_IsGrounded = false;
            m_GroundContactNormal = Vector3.UnitY;
            m_Ground = null;
        }
        if (!m_PreviouslyGrounded && m_IsGrounded && m_Jumping) m_Jumping = false;
    }

    /// <summary>Sweeps the capsule's lower sphere straight down, <paramref name="reach"/> beyond where it now is.</summary>
    private bool CastDown(float reach, out RaycastHit hit)
    {
        float radius = m_Capsule.Radius * (1f - advancedSettings.shellOffset);
        float distance = m_Capsule.Height / 2f - m_Capsule.Radius + reach;
        return Scene.Physics.SphereCast(Transform.Position, radius, -Vector3.UnitY, out hit, distance, GroundLayers, QueryTriggerInteraction.Ignore);
    }

    private void RotateView()
    {
        if (MathF.Abs(Time.TimeScale) < float.Epsilon) return;
        float oldYaw = Transform.EulerAngles.Y;
        mouseLook.LookRotation(Transform, cam.Transform);
        if (m_IsGrounded || advancedSettings.airControl)
        {
            // A moving player keeps moving where the view now points.
            var turn = Angles.Euler(0f, Transform.EulerAngles.Y - oldYaw, 0f);
            m_RigidBody.Velocity = Vector3.Transform(m_RigidBody.Velocity, turn);
        }
    }

    private void ProgressStepCycle()
    {
        if (footStepTime > 0f)
        {
            footStepTime -= Time.DeltaTime;
            return;
        }
        PlayFootStepAudio();
        footStepTime = FootstepInterval;
    }

    /// <summary>
    /// Plays a step on the surface underfoot other than the last one heard, at a random pitch within a semitone and a
    /// half and a random volume within 2 dB. The surface's takes keep the one played first, so it cannot come next.
    /// </summary>
    private void PlayFootStepAudio()
    {
        if (!m_IsGrounded) return;
        var takes = m_FootstepSounds[FloorSurface.Of(m_Ground)];
        // A floor that shares takes with the one just left must not repeat the step heard there either.
        int last = m_LastStep is null ? -1 : Array.IndexOf(takes, m_LastStep);
        if (last > 0) (takes[0], takes[last]) = (takes[last], takes[0]);
        int n = Runtime.Random.Range(1, takes.Length);
        var clip = takes[n];
        m_AudioSource.Clip = clip;
        m_AudioSource.Pitch = MathF.Pow(2f, Runtime.Random.Range(-StepSemitones, StepSemitones) / 12f);
        m_AudioSource.PlayOneShot(clip, MathF.Pow(10f, Runtime.Random.Range(-StepDecibels, StepDecibels) / 20f));
        takes[n] = takes[0];
        takes[0] = clip;
        m_LastStep = clip;
    }
}
