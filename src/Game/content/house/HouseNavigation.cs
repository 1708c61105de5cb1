using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// The house's walkable area, baked at the start of the level's first frame for the creature: a tall, thin walker
/// that fits under the door heads, keeps off walls and furniture, and takes the stairs' slope in its stride.
/// </summary>
internal static class HouseNavigation
{
    public const float AgentRadius = 0.35f;

    /// <summary>
    /// Well under the clear height of a doorway, so that it also passes under the cellar door's head at the foot of
    /// the cellar stairs, where the slope brings the floor up towards the head.
    /// </summary>
    public const float AgentHeight = 1.9f;

    public static void Request(Scene scene)
    {
        var mesh = scene.Navigation;
        mesh.Settings.AgentRadius = AgentRadius;
        mesh.Settings.AgentHeight = AgentHeight;
        mesh.Settings.StepHeight = 0.3f;
        mesh.Settings.MaxSlope = 40f;
        mesh.RequestBake();
    }
}
