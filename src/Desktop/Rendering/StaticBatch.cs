using System.Numerics;
using GameMaterial = Gloomhouse.Platform.Rendering.Material;
using GameMesh = Gloomhouse.Platform.Rendering.Mesh;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>Static geometry of one material, layer and patch of floor, merged into one mesh in world coordinates.</summary>
internal sealed record StaticBatch(GameMesh Mesh, GameMaterial Material, int Layer, Vector3 Center, float Radius);
