namespace Gloomhouse.Platform.Animation;

/// <summary>A named call that a clip makes when its time passes <see cref="Time"/>, once in each pass.</summary>
public sealed record AnimationEvent(float Time, string Name, Action Call);
