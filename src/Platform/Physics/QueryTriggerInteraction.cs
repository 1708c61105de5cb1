namespace Gloomhouse.Platform.Physics;

/// <summary>Whether a query sees trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="PhysicsWorld.QueriesHitTriggers"/> says.</summary>
    UseGlobal,

    /// <summary>Trigger volumes are passed through.</summary>
    Ignore,

    /// <summary>Trigger volumes are hit like solid colliders.</summary>
    Collide,
}
