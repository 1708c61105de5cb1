namespace Gloomhouse.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next physics step: the velocity changes by force / mass x step.</summary>
    Force,

    /// <summary>An acceleration spread over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum: the velocity changes at once by impulse / mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
