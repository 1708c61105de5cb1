using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Game.Player;

/// <summary>
/// Turns the body left and right and tilts the camera up and down by the look input, with the pitch held
/// within its limits, and asks for the mouse to be held while the player looks around.
/// </summary>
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

    public bool CursorIsLocked => m_cursorIsLocked;

    public void Init(Transform character, Transform camera)
    {
        m_CharacterTargetRot = character.LocalRotation;
        m_CameraTargetRot = camera.LocalRotation;
    }

    public void LookRotation(Transform character, Transform camera)
    {
        float yRot = LookAxis.X * XSensitivity;
        float xRot = LookAxis.Y * YSensitivity;
        m_CharacterTargetRot *= Angles.Euler(0f, yRot, 0f);
        m_CameraTargetRot *= Angles.Euler(-xRot, 0f, 0f);
        if (clampVerticalRotation) m_CameraTargetRot = ClampRotationAroundXAxis(m_CameraTargetRot);

        if (smooth)
        {
            float t = smoothTime * character.Time.DeltaTime;
            character.LocalRotation = Quaternion.Slerp(character.LocalRotation, m_CharacterTargetRot, t);
            camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, m_CameraTargetRot, t);
        }
        else
        {
            character.LocalRotation = m_CharacterTargetRot;
            camera.LocalRotation = m_CameraTargetRot;
        }
        UpdateCursorLock(character.Runtime.Input);
    }

    public void SetCursorLock(bool value, InputState input)
    {
        lockCursor = value;
        if (!lockCursor) input.WantsMouseCapture = false;
    }

    public void UpdateCursorLock(InputState input)
    {
        if (lockCursor) InternalLockUpdate(input);
    }

    private void InternalLockUpdate(InputState input)
    {
        if (input.GetKeyUp(Key.Escape)) m_cursorIsLocked = false;
        else if (input.GetButtonUp(PointerButton.Left)) m_cursorIsLocked = true;
        input.WantsMouseCapture = m_cursorIsLocked;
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
