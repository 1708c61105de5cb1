using Jitter2.Collision;

namespace Gloomhouse.Platform.Physics;

/// <summary>Keeps trigger volumes and ignored layer pairs out of contact generation, so they never push anything.</summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix matrix;

    public CollisionFilter(LayerCollisionMatrix matrix) => this.matrix = matrix;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        return !a.IsTrigger && !b.IsTrigger && matrix.Collides(a.Layer, b.Layer);
    }
}
