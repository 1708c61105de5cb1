using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Desktop.Demo;

/// <summary>
/// Walks and looks around the demo room: with the mouse captured (a click on the room) it turns with the mouse
/// and walks with W A S D; until the player takes over it sweeps the flashlight slowly across the room.
/// </summary>
internal sealed class DemoLook : Behaviour
{
    private const float Sensitivity = 0.12f;
    private const float WalkSpeed = 1.8f;

    private float yaw;
    private float pitch = 8f;
    private bool playerLooked;

    /// <summary>The corners of the floor the player may walk on, x and z.</summary>
    public Vector2 AreaMin { get; set; } = new(-2.6f, -1.6f);
    public Vector2 AreaMax { get; set; } = new(2.6f, 5.6f);

    protected override void Update()
    {
        var input = Runtime.Input;
        input.WantsMouseCapture = true;
        if (input.MouseCaptured)
        {
            playerLooked = true;
            yaw += input.PointerDelta.X * Sensitivity;
            pitch = Math.Clamp(pitch + input.PointerDelta.Y * Sensitivity, -80f, 80f);
        }
        else if (!playerLooked)
        {
            float t = (float)Time.UnscaledTime;
            yaw = 24f * MathF.Sin(t * 0.35f) - 6f;
            pitch = 7f + 5f * MathF.Sin(t * 0.23f);
        }
        Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);

        var move = input.MoveAxes;
        if (move == Vector2.Zero) return;
        var heading = Angles.Euler(new Vector3(0f, yaw, 0f));
        var step = Vector3.Transform(new Vector3(move.X, 0f, move.Y), heading) * WalkSpeed * Time.DeltaTime;
        var p = Transform.Position + step;
        Transform.Position = new Vector3(Math.Clamp(p.X, AreaMin.X, AreaMax.X), p.Y, Math.Clamp(p.Z, AreaMin.Y, AreaMax.Y));
    }
}
