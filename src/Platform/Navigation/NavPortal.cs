using System.Numerics;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// The edge a region shares with a neighbour, seen from the region: its two ends as an agent crossing into the
/// neighbour has them on its left and its right.
/// </summary>
internal readonly record struct NavPortal(int Neighbour, Vector3 Left, Vector3 Right);
