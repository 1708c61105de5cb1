namespace Gloomhouse.Platform.Navigation;

/// <summary>A stretch of solid matter up one column of the level, and how level its top is (the up part of the top's normal).</summary>
internal readonly record struct SolidSpan(float Bottom, float Top, float TopLevelness);
