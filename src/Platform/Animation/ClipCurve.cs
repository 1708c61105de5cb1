using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Animation;

/// <summary>One animated value of a clip: what it drives, and how it is written at a time and a blend weight.</summary>
public abstract class ClipCurve
{
    private protected ClipCurve()
    {
    }

    /// <summary>The time of this curve's last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>
    /// Writes the value at <paramref name="time"/> on the object of <paramref name="root"/>, blended with what is there by
    /// <paramref name="weight"/> (1 writes it outright).
    /// </summary>
    internal abstract void Apply(Transform root, float time, float weight);
}
