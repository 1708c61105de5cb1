using System.Numerics;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.House;

/// <summary>
/// Builds the furniture of one room out of boxes and cylinders. Sizes are width (x), height (y) and depth (z) in
/// the furniture's own frame; its front faces +z before it is turned. Every part stands in the way.
/// </summary>
internal sealed class FurnitureMaker
{
    private const float Leg = 0.06f;

    private readonly HousePieces pieces;
    private readonly Transform group;

    public FurnitureMaker(HousePieces pieces, Transform group)
    {
        this.pieces = pieces;
        this.group = group;
    }

    /// <summary>One solid box standing on the floor: a crate, a stove, a cabinet.</summary>
    public void Block(string name, Placement at, Vector3 size, Finish finish) => Part(name, at, 0f, size.Y / 2f, 0f, size, finish);

    public void Cylinder(string name, Vector3 floor, float radius, float height, Finish finish) =>
        pieces.Cylinder(group, name, floor + Vector3.UnitY * (height / 2f), radius, height, finish);

    /// <summary>A top on four legs; its top surface is at the height of <paramref name="size"/>.</summary>
    public void Table(string name, Placement at, Vector3 size, Finish finish = Finish.Wood)
    {
        Part(name, at, 0f, size.Y - 0.025f, 0f, new Vector3(size.X, 0.05f, size.Z), finish);
        float x = size.X / 2f - Leg, z = size.Z / 2f - Leg, height = size.Y - 0.05f;
        foreach (var (sx, sz) in Corners) Part($"{name} leg", at, sx * x, height / 2f, sz * z, new Vector3(Leg, height, Leg), finish);
    }

    /// <summary>A chair whose seat faces its front, with its back behind.</summary>
    public void Chair(Placement at, Finish finish = Finish.DarkWood)
    {
        Table("Chair", at, new Vector3(0.44f, 0.46f, 0.44f), finish);
        Part("Chair back", at, 0f, 0.72f, -0.2f, new Vector3(0.44f, 0.5f, 0.04f), finish);
    }

    /// <summary>An open bookcase or rack: two sides, a back and <paramref name="boards"/> shelves evenly up it.</summary>
    public void Shelves(string name, Placement at, Vector3 size, int boards, Finish finish = Finish.DarkWood)
    {
        const float board = 0.03f;
        foreach (float side in new[] { -1f, 1f })
            Part($"{name} side", at, side * (size.X - board) / 2f, size.Y / 2f, 0f, new Vector3(board, size.Y, size.Z), finish);
        Part($"{name} back", at, 0f, size.Y / 2f, -(size.Z - board) / 2f, new Vector3(size.X - 2f * board, size.Y, board), finish);
        for (int i = 0; i < boards; i++)
        {
            float y = 0.08f + i * (size.Y - 0.1f) / (boards - 1);
            Part($"{name} shelf", at, 0f, y, board / 2f, new Vector3(size.X - 2f * board, board, size.Z - board), finish);
        }
    }

    /// <summary>A closed cupboard with a darker line down its doors.</summary>
    public void Cupboard(string name, Placement at, Vector3 size, Finish finish = Finish.Wood)
    {
        Part(name, at, 0f, size.Y / 2f, 0f, size, finish);
        Part($"{name} doors", at, 0f, size.Y / 2f, size.Z / 2f + 0.005f, new Vector3(0.02f, size.Y - 0.1f, 0.01f), Finish.Iron);
    }

    public void Bed(Placement at, Vector3 size)
    {
        Part("Bed frame", at, 0f, 0.15f, 0f, new Vector3(size.X, 0.3f, size.Z), Finish.DarkWood);
        Part("Mattress", at, 0f, 0.4f, 0.02f, new Vector3(size.X - 0.06f, 0.2f, size.Z - 0.08f), Finish.Linen);
        Part("Blanket", at, 0f, 0.51f, size.Z * 0.15f, new Vector3(size.X - 0.02f, 0.03f, size.Z * 0.66f), Finish.Fabric);
        Part("Pillow", at, 0f, 0.56f, -size.Z / 2f + 0.3f, new Vector3(size.X * 0.7f, 0.12f, 0.35f), Finish.Linen);
        Part("Headboard", at, 0f, 0.5f, -size.Z / 2f + 0.03f, new Vector3(size.X, 1f, 0.06f), Finish.DarkWood);
    }

    public void Sofa(string name, Placement at, Vector3 size)
    {
        Part($"{name} seat", at, 0f, 0.22f, 0.05f, new Vector3(size.X, 0.44f, size.Z - 0.1f), Finish.Fabric);
        Part($"{name} back", at, 0f, size.Y / 2f, -size.Z / 2f + 0.1f, new Vector3(size.X, size.Y, 0.2f), Finish.Fabric);
        foreach (float side in new[] { -1f, 1f })
            Part($"{name} arm", at, side * (size.X / 2f - 0.1f), 0.32f, 0.05f, new Vector3(0.2f, 0.64f, size.Z - 0.1f), Finish.Fabric);
    }

    /// <summary>A tub open at the top: a floor and four rims.</summary>
    public void Bathtub(Placement at, Vector3 size)
    {
        const float rim = 0.08f;
        Part("Bathtub bottom", at, 0f, 0.06f, 0f, new Vector3(size.X, 0.12f, size.Z), Finish.Porcelain);
        foreach (float side in new[] { -1f, 1f })
        {
            Part("Bathtub rim", at, side * (size.X - rim) / 2f, size.Y / 2f, 0f, new Vector3(rim, size.Y, size.Z), Finish.Porcelain);
            Part("Bathtub rim", at, 0f, size.Y / 2f, side * (size.Z - rim) / 2f, new Vector3(size.X - 2f * rim, size.Y, rim), Finish.Porcelain);
        }
    }

    /// <summary>One part at <paramref name="local"/> in the furniture's frame, y being the height of its centre above the floor.</summary>
    public void Piece(string name, Placement at, Vector3 local, Vector3 size, Finish finish) => Part(name, at, local.X, local.Y, local.Z, size, finish);

    private void Part(string name, Placement at, float x, float y, float z, Vector3 size, Finish finish) =>
        pieces.Box(group, name, at.Point(x, y, z), size, finish, at.Yaw == 0f ? null : at.Rotation);

    private static readonly (float, float)[] Corners = [(-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f)];
}
