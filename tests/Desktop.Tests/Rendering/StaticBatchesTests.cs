/*
 * Checks how StaticBatches merges static renderers into shared meshes, and when it does the work
 * again. Piece adds a static unit box to the scene, and Update gathers the scene, renews the
 * occlusion map if needed and hands both to the batches. The tests then read the merged meshes and
 * the Rebuilds and Comparisons counters. Those counters run on through a test, so the order of its
 * Update calls is part of what it checks.
 */
using System.Numerics;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Tests.Rendering;

public sealed class StaticBatchesTests
{
    private readonly Simulation sim = new();
    private readonly SceneCollection collection = new();
    private readonly StaticBatches batches = new();
    private readonly Material stone = new("stone");
    private readonly Material wood = new("wood");
    /// <summary>
    /// Filled by Piece in creation order, so tests can reach a piece by its index.
    /// </summary>
    private readonly List<MeshRenderer> renderers = new();
    /// <summary>
    /// Starts without areas or portals and is replaced by Update once the scene's cells differ from
    /// it.
    /// </summary>
    private OcclusionMap map = new([], []);

    /// <summary>
    /// The box is one unit wide and centred on the given position. Each piece gets a mesh of its
    /// own, so editing one mesh leaves the others alone.
    /// </summary>
    private MeshRenderer Piece(Scene scene, Vector3 at, Material material, int layer = 0)
    {
        var obj = new GameObject("piece", scene) { Layer = layer };
        obj.Transform.Position = at;
        var r = obj.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Meshes.Box(Vector3.One);
            m.Material = material;
            m.Static = true;
        });
        renderers.Add(r);
        return r;
    }

    /// <summary>
    /// Runs no frame. Tests that destroy something call sim.Frame first so that the destruction has
    /// taken effect.
    /// </summary>
    private void Update()
    {
        collection.Gather(sim.Scene);
        // The old map is kept while it still fits, because a new one makes the batches merge again
        // and would upset the Rebuilds counts.
        if (!map.IsFor(collection.Areas, collection.Portals)) map = new OcclusionMap(collection.Areas, collection.Portals);
        batches.Update(collection, map, gpu: null);
    }

    [Fact]
    public void PiecesInACellMergeByCellAndTheRestBySquareOfFloor()
    {
        sim.Build(s =>
        {
            var cell = new GameObject("cell", s);
            cell.AddComponent<OcclusionArea>(a => a.Size = new Vector3(20f, 4f, 4f));
            cell.AddComponent<OcclusionArea>(a => a.Center = new Vector3(0f, 0f, 20f));
            // One piece in each box of the cell, one across its edge, one beside it and one far outside.
            Piece(s, new Vector3(-8f, 0f, 0f), stone);
            Piece(s, new Vector3(0f, 0f, 20f), stone);
            Piece(s, new Vector3(0f, 0f, 2f), stone);
            // Spans x from 10.7 to 11.7, so it stands 0.7 clear of the cell's edge at 10 and is
            // still expected in cell 0.
            Piece(s, new Vector3(11.2f, 0f, 0f), stone);
            Piece(s, new Vector3(-30f, 0f, 0f), stone);
        });
        Update();
        // A box has 24 vertices, four for each of its six faces, so dividing by 24 turns vertices
        // back into pieces: 96 vertices are 4 pieces. Cell -1 stands for pieces outside the cells.
        var byCell = batches.Batches.GroupBy(b => b.Cell).ToDictionary(g => g.Key, g => g.Sum(b => b.Mesh.VertexCount / 24));
        // The pieces across the edge and beside the cell are drawn with it, and merged with it.
        Assert.Equal(new Dictionary<int, int> { [0] = 4, [-1] = 1 }, byCell);
        Assert.Equal(2, batches.Batches.Count);

        // A new map merges again, so the batches follow cells that come or go.
        int before = batches.Rebuilds;
        sim.Scene.Destroy(sim.Scene.Find("cell")!);
        sim.Frame();
        Update();
        Assert.Equal(before + 1, batches.Rebuilds);
        Assert.All(batches.Batches, b => Assert.Equal(-1, b.Cell));
    }

    [Fact]
    public void AThousandPiecesBecomeOneMeshPerMaterialAndSquareOfFloor()
    {
        sim.Build(s =>
        {
            // Spreads the pieces over a 10 by 10 by 10 grid: piece 537 stands at x 7, y 5 and z 3
            // * 0.5 = 1.5. Materials alternate from piece to piece.
            for (int i = 0; i < 1000; i++) Piece(s, new Vector3(i % 10, i / 100, i / 10 % 10 * 0.5f), i % 2 == 0 ? stone : wood);
        });
        Update();
        // Two materials over two squares of floor. Each material has 500 * 24 = 12000 vertices,
        // far below the sixteen bit limit, so size is not what splits them.
        Assert.Equal(4, batches.Batches.Count);
        Assert.Equal(1000 * 24, batches.Batches.Sum(b => b.Mesh.VertexCount));
        Assert.Equal(new[] { stone, wood }, batches.Batches.Select(b => b.Material).Distinct().OrderBy(m => m.Name));
    }

    [Fact]
    public void TheMergedGeometryStandsWhereThePiecesStood()
    {
        sim.Build(s => Piece(s, new Vector3(3, 0, 1), stone));
        Update();
        var (min, max) = Assert.Single(batches.Batches).Mesh.Bounds;
        // The box reaches half a unit to each side of (3, 0, 1), so merging has to apply the
        // piece's position to its vertices.
        Assert.Equal(new Vector3(2.5f, -0.5f, 0.5f), min);
        Assert.Equal(new Vector3(3.5f, 0.5f, 1.5f), max);
    }

    [Fact]
    public void LayersAreKeptApartSoCamerasCanChoose()
    {
        sim.Build(s =>
        {
            Piece(s, Vector3.Zero, stone, layer: 0);
            Piece(s, Vector3.One, stone, layer: 9);
        });
        Update();
        // Both pieces share a material, so the layer alone must keep them in two batches.
        Assert.Equal(new[] { 0, 9 }, batches.Batches.Select(b => b.Layer).OrderBy(l => l));
    }

    [Fact]
    public void TheMergeIsRedoneOnlyWhenThePiecesChange()
    {
        sim.Build(s =>
        {
            Piece(s, Vector3.Zero, stone);
            Piece(s, Vector3.One, stone);
        });
        Update();
        // Nothing changed since the first call, so the count must stay at 1.
        Update();
        Assert.Equal(1, batches.Rebuilds);

        renderers[1].Enabled = false;
        Update();
        Assert.Equal(2, batches.Rebuilds);
        // Only the first piece is left, with the 24 vertices of one box.
        Assert.Equal(24, batches.Batches.Sum(b => b.Mesh.VertexCount));

        // Changes the piece that is still enabled, so the single remaining batch must take the new
        // material.
        renderers[0].Material = wood;
        Update();
        Assert.Equal(3, batches.Rebuilds);
        Assert.Same(wood, Assert.Single(batches.Batches).Material);

        sim.Scene.Destroy(renderers[0].GameObject);
        sim.Frame();
        Update();
        Assert.Empty(batches.Batches);
    }

    [Fact]
    public void WhileNoRendererChangesNoneIsComparedAndAnEditedMeshIsMergedAgain()
    {
        MeshRenderer moving = null!;
        Light lamp = null!;
        sim.Build(s =>
        {
            Piece(s, Vector3.Zero, stone);
            Piece(s, Vector3.One, stone);
            // Made without Piece because it must not be static, and so it is not in the renderers
            // list.
            moving = new GameObject("moving", s).AddComponent<MeshRenderer>(m => (m.Mesh, m.Material) = (Meshes.Box(Vector3.One), wood));
            lamp = new GameObject("lamp", s).AddComponent<Light>();
        });
        sim.Frame();
        Update();
        // Taken after the first merge; the counts below are measured from here.
        int comparisons = batches.Comparisons;

        // What moves, the lights and the objects that draw nothing are not the merged geometry's concern.
        for (int i = 0; i < 5; i++)
        {
            moving.Transform.Position += Vector3.UnitX;
            lamp.Enabled = i % 2 == 0;
            new GameObject("empty", sim.Scene);
            sim.Frame();
            Update();
        }
        Assert.Equal(comparisons, batches.Comparisons);
        Assert.Equal(1, batches.Rebuilds);

        // A moving renderer's change makes the pieces be compared once, and merged again only if one of them changed.
        moving.Material = stone;
        sim.Frame();
        Update();
        // The second call must add no comparison, so the total rises by one and not by two.
        Update();
        Assert.Equal(comparisons + 1, batches.Comparisons);
        Assert.Equal(1, batches.Rebuilds);

        // New data for a merged mesh is merged again, though no renderer changed.
        var mesh = renderers[0].Mesh!;
        var bigger = Meshes.Box(2f * Vector3.One);
        mesh.SetData([.. bigger.Vertices], [.. bigger.Normals], [.. bigger.Uvs], [.. bigger.Indices]);
        Update();
        Assert.Equal(2, batches.Rebuilds);
        // The doubled box at the origin now reaches down to -1, while the other piece starts at
        // 0.5. The minimum is taken over the batches, since the pieces need not share one.
        Assert.Equal(new Vector3(-1f), batches.Batches.Select(b => b.Mesh.Bounds.Min).Aggregate(Vector3.Min));
    }

    [Fact]
    public void ABatchNeverOutgrowsSixteenBitIndices()
    {
        var big = Meshes.Sphere(1f, 128, 128);
        sim.Build(s =>
        {
            // The balls share mesh, material, layer and place, so only the vertex limit can split
            // them.
            for (int i = 0; i < 6; i++)
                new GameObject("ball", s).AddComponent<MeshRenderer>(m =>
                {
                    m.Mesh = big;
                    m.Material = stone;
                    m.Static = true;
                });
        });
        Update();
        // More than one batch shows that the balls together really reach the limit; otherwise the
        // next check would prove nothing.
        Assert.True(batches.Batches.Count > 1);
        // Sixteen bit indices run from 0 to 65535, which addresses 65536 vertices, hence the + 1.
        Assert.All(batches.Batches, b => Assert.True(b.Mesh.VertexCount <= ushort.MaxValue + 1));
    }
}
