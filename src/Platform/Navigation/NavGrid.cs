namespace Gloomhouse.Platform.Navigation;

/// <summary>The square columns a level is cut into, seen from above: where the first begins, their side, and how many run each way.</summary>
internal readonly record struct NavGrid(float OriginX, float OriginZ, float Cell, int Width, int Depth);
