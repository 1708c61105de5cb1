namespace Gloomhouse.Platform.Physics;

/// <summary>The physics callbacks a behaviour can hear.</summary>
internal enum PhysicsMessage
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
