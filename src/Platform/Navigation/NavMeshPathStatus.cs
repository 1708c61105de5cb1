namespace Gloomhouse.Platform.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the goal.</summary>
    Complete,

    /// <summary>The goal cannot be reached; the path ends at the reachable spot nearest to it.</summary>
    Partial,

    /// <summary>No path: the start or the goal is off the mesh.</summary>
    Invalid,
}
