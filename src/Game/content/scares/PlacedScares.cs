using Gloomhouse.Game.Threats;

namespace Gloomhouse.Game.Content.Scares;

/// <summary>What the scares content put into the house.</summary>
/// <param name="Scares">The scares that are always there, each with the room it is in.</param>
/// <param name="Counter">The volume that arms the drop from the ceiling.</param>
/// <param name="RandomSpot">The spot whose children are the prepared scares, one of which is switched on.</param>
public sealed record PlacedScares(IReadOnlyList<(string Room, JumpScareController Scare)> Scares, JumpScareCounter Counter, RandomJumpScare RandomSpot)
{
    /// <summary>The scares that are always there, in the order they were placed.</summary>
    public IEnumerable<JumpScareController> Fixed => Scares.Select(s => s.Scare);

    /// <summary>The prepared scares of the random spot, one under each of its children.</summary>
    public IReadOnlyList<JumpScareController> Prepared =>
        Enumerable.Range(0, RandomSpot.Transform.ChildCount)
            .Select(i => RandomSpot.Transform.GetChild(i).GameObject.GetComponentInChildren<JumpScareController>(includeInactive: true)!)
            .ToArray();
}
