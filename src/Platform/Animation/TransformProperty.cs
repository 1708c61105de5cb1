namespace Gloomhouse.Platform.Animation;

/// <summary>Which part of a local pose a transform curve drives.</summary>
public enum TransformProperty
{
    LocalPosition,

    /// <summary>The local rotation, keyed as Euler angles in degrees.</summary>
    LocalEulerAngles,

    LocalScale,
}
