namespace Gloomhouse.Platform.Tweening;

/// <summary>How a looping tween begins its next round.</summary>
public enum LoopType
{
    /// <summary>Every round runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Rounds alternate: start to end, then end back to start.</summary>
    Yoyo,
}
