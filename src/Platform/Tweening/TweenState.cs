namespace Gloomhouse.Platform.Tweening;

/// <summary>Where a tween is in its life; the ended states come last, so "ended" is one comparison.</summary>
internal enum TweenState
{
    /// <summary>Created, or waiting out its delay; the start value is not read yet.</summary>
    Waiting,
    Playing,
    Complete,
    Killed,
}
