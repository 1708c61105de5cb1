using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Threats;

/// <summary>
/// Moves a key the player needs to one of the spots under this object, drawn when the level starts, so that it is not
/// always where it was last time. The key goes under the spot's object, so it moves with it.
/// </summary>
public sealed class RandomKeySet : Behaviour
{
    internal GameObject key = null!;

    /// <summary>The spots' objects, in the order of this object's children; an empty entry leaves the key at the top.</summary>
    internal GameObject?[] obj = [];

    public GameObject Key => key;

    protected override void Start()
    {
        int chosen = Runtime.Random.Range(0, Transform.ChildCount);
        key.Transform.SetParent(obj[chosen]?.Transform, worldPositionStays: true);
        key.Transform.Position = Transform.GetChild(chosen).Position;
    }
}
