using System.Numerics;

namespace Gloomhouse.Game.Content.Items;

/// <summary>
/// Where one collectable lies: catalogue entry <paramref name="ItemId"/> on the surface of the named anchor, moved
/// along it by <paramref name="Offset"/> (world axes) and turned by <paramref name="Yaw"/> degrees about the vertical.
/// With <paramref name="Inside"/> it lies in the anchor, a drawer that moves, and goes where the anchor goes.
/// </summary>
internal readonly record struct ItemSpot(int ItemId, string Anchor, Vector3 Offset, float Yaw = 0f, bool Inside = false);
