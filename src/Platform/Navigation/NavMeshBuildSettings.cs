using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// The walker a navigation mesh is baked for and how finely the level is sampled: where such an agent can stand, how
/// steep and how high a step it walks up, and how far it keeps from walls.
/// </summary>
public sealed class NavMeshBuildSettings
{
    private float agentRadius = 0.35f;
    private float agentHeight = 1.8f;
    private float stepHeight = 0.3f;
    private float maxSlope = 45f;
    private float cellSize = 0.1f;

    /// <summary>How far the agent's middle keeps from walls and furniture.</summary>
    public float AgentRadius
    {
        get => agentRadius;
        set => agentRadius = InRange(value, 0f, 5f, nameof(AgentRadius));
    }

    /// <summary>The headroom the agent needs over the floor.</summary>
    public float AgentHeight
    {
        get => agentHeight;
        set => agentHeight = InRange(value, 0.1f, 10f, nameof(AgentHeight));
    }

    /// <summary>The highest ledge the agent walks up or down between neighbouring spots.</summary>
    public float StepHeight
    {
        get => stepHeight;
        set => stepHeight = InRange(value, 0f, 2f, nameof(StepHeight));
    }

    /// <summary>The steepest floor, in degrees from level, that the agent walks on.</summary>
    public float MaxSlope
    {
        get => maxSlope;
        set => maxSlope = InRange(value, 0f, 89f, nameof(MaxSlope));
    }

    /// <summary>The side of the square cells the level is sampled in; finer is truer and slower to bake.</summary>
    public float CellSize
    {
        get => cellSize;
        set => cellSize = InRange(value, 0.02f, 1f, nameof(CellSize));
    }

    /// <summary>The layers whose static colliders are walked on and kept off.</summary>
    public int LayerMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    private static float InRange(float value, float least, float most, string name) =>
        float.IsFinite(value) && value >= least && value <= most ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} lies from {least} to {most}.");
}
