namespace Gloomhouse.Platform.Tweening;

/// <summary>What a tween moves: it reads its start once, then writes values between start and end.</summary>
internal abstract class TweenValue
{
    /// <summary>Reads the start value, once, when the tween begins to play.</summary>
    public abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="t"/>, 0 being the start and 1 the end.</summary>
    public abstract void Apply(float t);

    /// <summary>Writes exactly the end value, so a finished tween leaves no rounding behind.</summary>
    public abstract void ApplyEnd();

    /// <summary>Writes exactly the start value, where a yoyo finishes on its way back.</summary>
    public abstract void ApplyStart();
}
