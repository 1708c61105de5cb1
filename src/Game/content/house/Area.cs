using System.Numerics;

namespace Gloomhouse.Game.Content.House;

/// <summary>A rectangle of the floor plan, in metres, from its smaller corner to its larger one.</summary>
internal readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public Vector2 Center => new((MinX + MaxX) / 2f, (MinZ + MaxZ) / 2f);
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
}
