using System.Numerics;
using Gloomhouse.Platform.Animation;

namespace Gloomhouse.Game.Player;

/// <summary>The walking speeds, the jump and how slopes slow the player.</summary>
public sealed class MovementSettings
{
    public float ForwardSpeed = 8f;
    public float BackwardSpeed = 4f;
    public float StrafeSpeed = 4f;
    public float JumpForce = 30f;

    /// <summary>The walking impulse's factor by the ground's angle from level, in degrees.</summary>
    public AnimationCurve SlopeCurveModifier = new(new Keyframe(-90f, 1f), new Keyframe(0f, 1f), new Keyframe(90f, 0f));

    /// <summary>The speed chosen from the latest input that moved; also the size of each walking impulse.</summary>
    public float CurrentTargetSpeed = 8f;

    public void UpdateDesiredTargetSpeed(Vector2 input)
    {
        if (input.LengthSquared() < 9.99999944e-11f) return;
        if (input.X != 0f) CurrentTargetSpeed = StrafeSpeed;
        if (input.Y < 0f) CurrentTargetSpeed = BackwardSpeed;
        if (input.Y > 0f) CurrentTargetSpeed = ForwardSpeed;
    }
}
