using System.Numerics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>What a camera can see, in the game's frame, for skipping what lies wholly outside its view.</summary>
internal readonly struct Frustum
{
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly Vector3 forward;
    private readonly float near;
    private readonly float far;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float secX;
    private readonly float secY;

    public Frustum(Camera camera, float aspect)
    {
        var drawn = DrawnPose.View(camera.Transform);
        Eye = drawn.Position;
        right = drawn.Right;
        up = drawn.Up;
        forward = drawn.Forward;
        near = camera.NearClipPlane;
        far = camera.FarClipPlane;
        tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        tanX = tanY * aspect;
        secX = MathF.Sqrt(1f + tanX * tanX);
        secY = MathF.Sqrt(1f + tanY * tanY);
    }

    public Vector3 Eye { get; }

    /// <summary>Whether any part of the ball around <paramref name="center"/> may be in view.</summary>
    public bool Touches(Vector3 center, float radius)
    {
        var d = center - Eye;
        float z = Vector3.Dot(d, forward);
        if (z < near - radius || z > far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(d, right));
        float y = MathF.Abs(Vector3.Dot(d, up));
        return x - z * tanX <= radius * secX && y - z * tanY <= radius * secY;
    }
}
