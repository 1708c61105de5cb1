using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Player;

/// <summary>
/// Turns the body left and right and tilts the camera up and down by the look input, with the pitch held
/// within its limits, and tells the host whether the mouse may be held for looking.
/// </summary>
/// <remarks>
/// On the desktop the host holds the mouse after a click on the game view and lets it go on Esc or when the
/// window loses focus, so the click that takes the mouse never reaches the game. The game therefore only says
/// when the mouse may be held, every frame, even while the view does not turn: a pause, a panel, the examine mode
/// or the creature's hold must free it, and the view does not turn in any of them.
/// </remarks>
public sealed class MouseLook
{
    public float XSensitivity = 2f;
    public float YSensitivity = 2f;
    public bool clampVerticalRotation = true;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    public bool smooth;
    public float smoothTime = 5f;
    public bool lockCursor = true;

    private Quaternion m_CharacterTargetRot;
    private Quaternion m_CameraTargetRot;
    private bool m_cursorIsLocked = true;

    /// <summary>This frame's look input: x turns right, y tilts up.</summary>
    public Vector2 LookAxis;

    /// <summary>Turns the pitch's sign, for players who push up to look down.</summary>
    public bool invertY;

    /// <summary>The gamepad's look stick, x right and y up, each -1 to 1; it turns by <see cref="stickSpeed"/> at full lean.</summary>
    public Vector2 StickAxis;

    /// <summary>Degrees per second of the stick at full lean, a scale of its own since a stick has no pixels.</summary>
    public float stickSpeed = 150f;

    /// <summary>Whether the host held the mouse for looking at this frame's start.</summary>
    public bool CursorIsLocked => m_cursorIsLocked;

    private bool m_mayLook = true;

    public void Init(Transform character, Transform camera)
    {
        m_CharacterTargetRot = character.LocalRotation;
        m_CameraTargetRot = camera.LocalRotation;
    }

    public void LookRotation(Transform character, Transform camera)
    {
        // A panel open over the view (the inventory) takes the stick's lean for itself, as it frees the mouse.
        float stickStep = m_mayLook ? stickSpeed * character.Time.DeltaTime : 0f;
        float yRot = LookAxis.X * XSensitivity + StickAxis.X * stickStep;
        float xRot = (LookAxis.Y * YSensitivity + StickAxis.Y * stickStep) * (invertY ? -1f : 1f);
        m_CharacterTargetRot *= Angles.Euler(0f, yRot, 0f);
        m_CameraTargetRot *= Angles.Euler(-xRot, 0f, 0f);
        if (clampVerticalRotation) m_CameraTargetRot = ClampRotationAroundXAxis(m_CameraTargetRot);

        if (smooth)
        {
            float t = Math.Clamp(smoothTime * character.Time.DeltaTime, 0f, 1f);
            character.LocalRotation = Quaternion.Slerp(character.LocalRotation, m_CharacterTargetRot, t);
            camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, m_CameraTargetRot, t);
        }
        else
        {
            character.LocalRotation = m_CharacterTargetRot;
            camera.LocalRotation = m_CameraTargetRot;
        }
    }

    public void SetCursorLock(bool value, InputState input)
    {
        lockCursor = value;
        if (!lockCursor) input.WantsMouseCapture = false;
    }

    /// <summary>Tells the host whether the mouse may be held now, when this look manages the cursor at all.</summary>
    public void UpdateCursorLock(InputState input, bool mayLook)
    {
        m_mayLook = mayLook;
        if (lockCursor) InternalLockUpdate(input, mayLook);
    }

    private void InternalLockUpdate(InputState input, bool mayLook)
    {
        input.WantsMouseCapture = mayLook;
        m_cursorIsLocked = input.MouseCaptured;
    }

    /// <summary>Holds the pitch of a rotation about x within the limits, leaving the rest as it is.</summary>
    public Quaternion ClampRotationAroundXAxis(Quaternion q)
    {
        q.X /= q.W;
        q.Y /= q.W;
        q.Z /= q.W;
        q.W = 1f;
        float angleX = 2f * Angles.Rad2Deg * MathF.Atan(q.X);
        angleX = Math.Clamp(angleX, MinimumX, MaximumX);
        q.X = MathF.Tan(0.5f * Angles.Deg2Rad * angleX);
        return q;
    }
}
