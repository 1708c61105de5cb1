using System.Runtime.CompilerServices;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Bench.Soak;

/// <summary>
/// Which objects a scene held at one moment, known by their identity and without keeping any of them alive, so
/// that the objects made later and still alive can be told apart from those that were there all along. Counting
/// them shows a leak that the objects going for good (a scare that has fired, a collectable taken) would hide in
/// a bare count.
/// </summary>
public sealed class ObjectRoll
{
    private readonly int[] identities;

    private ObjectRoll(int[] identities) => this.identities = identities;

    public static ObjectRoll Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var identities = new int[scene.Objects.Count];
        for (int i = 0; i < identities.Length; i++) identities[i] = RuntimeHelpers.GetHashCode(scene.Objects[i]);
        Array.Sort(identities);
        return new ObjectRoll(identities);
    }

    /// <summary>
    /// How many of the scene's live objects were not on the roll. Two objects may share an identity code, which can
    /// only make the count smaller, never larger, and is rare with a roll of a few thousand.
    /// </summary>
    public int CountNew(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        int count = 0;
        foreach (var obj in scene.Objects)
            if (Array.BinarySearch(identities, RuntimeHelpers.GetHashCode(obj)) < 0) count++;
        return count;
    }
}
