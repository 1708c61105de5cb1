using System.Numerics;
using GameMaterial = Gloomhouse.Platform.Rendering.Material;
using GameMesh = Gloomhouse.Platform.Rendering.Mesh;

namespace Gloomhouse.Desktop.Rendering;

/// <summary>
/// Static geometry of one material, layer and cell of the occlusion map (or, outside the cells, patch of floor),
/// merged into one mesh in world coordinates. <see cref="Cell"/> is the place of the map it is seen from, as
/// <see cref="Gloomhouse.Platform.Rendering.OcclusionMap.PlaceOf"/> gives it: a cell, a group of cells, or -1 for geometry near no cell.
/// </summary>
internal sealed record StaticBatch(GameMesh Mesh, GameMaterial Material, int Layer, int Cell, Vector3 Center, float Radius);
