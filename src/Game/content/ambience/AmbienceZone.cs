using System.Numerics;
using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Content.Ambience;

/// <summary>A place of the house with its own background sound: where its volume lies and the clips it picks from.</summary>
public sealed record AmbienceZone(string Name, string Room, Vector3 Min, Vector3 Max, IReadOnlyList<AudioClip> Clips)
{
    public Vector3 Centre => (Min + Max) / 2f;

    public Vector3 Size => Max - Min;
}
