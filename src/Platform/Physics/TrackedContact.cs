using Jitter2.Dynamics;

namespace Gloomhouse.Platform.Physics;

/// <summary>A live Jitter contact pair with the two friction values its materials allow.</summary>
internal readonly record struct TrackedContact(Arbiter Arbiter, ArbiterKey Key, ColliderShape First, ColliderShape Second, float StaticFriction, float DynamicFriction);
