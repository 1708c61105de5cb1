namespace Gloomhouse.Platform.Physics;

/// <summary>How a body is drawn between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Drawn where the last physics step left it.</summary>
    None,

    /// <summary>Drawn between the poses of the last two physics steps, a step behind but without stutter.</summary>
    Interpolate,
}
