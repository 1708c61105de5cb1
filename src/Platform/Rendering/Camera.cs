using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's pose, looking along the object's forward axis. The host draws every
/// enabled camera in the order of <see cref="Depth"/>, each with the layers of its <see cref="CullingMask"/>,
/// then runs the image effects on its object over what has been drawn so far.
/// </summary>
public sealed class Camera : Behaviour, IListed
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float nearClipPlane = 0.05f;
    private float farClipPlane = 100f;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) && value is > 0f and < 180f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A field of view lies between 0 and 180 degrees.");
    }

    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = float.IsFinite(value) && value > 0f && value < farClipPlane
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane lies in front of the camera and before the far plane.");
    }

    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = float.IsFinite(value) && value > nearClipPlane
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The far plane lies beyond the near plane.");
    }

    /// <summary>Cameras with a greater depth are drawn after, and so over, those with a smaller one.</summary>
    public float Depth { get; set; }

    /// <summary>The layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Whether the camera draws objects of <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => Layers.Contains(CullingMask, layer);

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/> in the scene, or null.</summary>
    public static Camera? FindMain(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsAlive || !obj.CompareTag(MainCameraTag) || !obj.ActiveInHierarchy) continue;
            var camera = obj.GetComponent<Camera>();
            if (camera is not null && camera.Enabled) return camera;
        }
        return null;
    }

    /// <summary>
    /// Where a world point appears on a screen of <paramref name="screenSize"/> pixels, y down from the top left;
    /// z is its distance in front of the camera, negative behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        float tan = MathF.Tan(fieldOfView * Angles.Deg2Rad / 2f);
        float aspect = screenSize.X / Math.Max(1f, screenSize.Y);
        float depth = Math.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float ndcX = local.X / (depth * tan * aspect);
        float ndcY = local.Y / (depth * tan);
        return new Vector3((ndcX + 1f) / 2f * screenSize.X, (1f - ndcY) / 2f * screenSize.Y, local.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, y down), as an origin and a unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float tan = MathF.Tan(fieldOfView * Angles.Deg2Rad / 2f);
        float aspect = screenSize.X / Math.Max(1f, screenSize.Y);
        float ndcX = screenPoint.X / Math.Max(1f, screenSize.X) * 2f - 1f;
        float ndcY = 1f - screenPoint.Y / Math.Max(1f, screenSize.Y) * 2f;
        var local = Vector3.Normalize(new Vector3(ndcX * tan * aspect, ndcY * tan, 1f));
        var origin = Transform.Position;
        return (origin, Transform.TransformDirection(local));
    }

    void IListed.SetListed(bool member) => Scene.Listed<Camera>().Set(this, member);

    void IListed.ListedChanged() => Scene.Listed<Camera>().Changed();
}
