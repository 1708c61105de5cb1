using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// What the builder made: the house's root object, where the player starts (a point on the hall floor) and which
/// way they face, a point in each room clear of furniture, a walk through every room and up and down every flight,
/// the flights themselves, the named places where items will be put, and how many pieces it took.
/// </summary>
public sealed record HouseLayout(
    GameObject Root,
    Vector3 Spawn,
    float SpawnYaw,
    IReadOnlyDictionary<string, Vector3> Rooms,
    IReadOnlyList<Vector3> Tour,
    IReadOnlyList<Flight> Flights,
    IReadOnlyDictionary<string, Transform> Anchors,
    int PieceCount);
