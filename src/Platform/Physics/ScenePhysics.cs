using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Physics;

/// <summary>The physics as a member of the scene, made when first asked for and run in each fixed step.</summary>
public static class ScenePhysics
{
    extension(Scene scene)
    {
        /// <summary>The bodies, colliders and physics queries of this scene; they end with it.</summary>
        public PhysicsWorld Physics => scene.Subsystem(static s => new PhysicsWorld(s));
    }
}
