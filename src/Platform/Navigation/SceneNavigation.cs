using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Navigation;

/// <summary>The navigation mesh as a member of the scene, made when first asked for.</summary>
public static class SceneNavigation
{
    extension(Scene scene)
    {
        /// <summary>The scene's walkable area and its path queries; they end with it.</summary>
        public NavMesh Navigation => scene.Subsystem(static s => new NavMesh(s));
    }
}
