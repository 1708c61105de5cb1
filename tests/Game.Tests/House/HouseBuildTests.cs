/*
 * Checks the finished house as data: its pieces, materials, lamps and anchors, and whether a
 * second build equals the first. The tests share one HouseStage and only read it; those that
 * compare two builds create the second stage themselves. Describe and Materials turn a house into
 * ordered lists that can be compared item by item. FloorUnder supplies the storey height from
 * which an anchor's height is measured.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Generators.Textures;
using Gloomhouse.Game.Content.House;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.House;

public sealed class HouseBuildTests : IClassFixture<HouseStage>
{
    private readonly HouseStage stage;

    public HouseBuildTests(HouseStage stage) => this.stage = stage;

    [Fact]
    public void EveryPieceIsStaticGeometryThatTheRendererMayMerge()
    {
        var root = stage.Layout.Root;
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        // The builder's own count must agree with the renderers found, so a piece counted without
        // a renderer, or drawn without being counted, fails here.
        Assert.Equal(stage.Layout.PieceCount, renderers.Count);
        Assert.InRange(renderers.Count, 200, 2000);
        Assert.Empty(root.GetComponentsInChildren<Rigidbody>());
        // Apart from the treads, a piece needs a solid box collider; the type check also fails
        // when there is no collider.
        foreach (var renderer in renderers)
        {
            var piece = renderer.GameObject;
            Assert.True(renderer.Static, $"{piece.Name} is not static.");
            Assert.Equal(Layers.Default, piece.Layer);
            // Treads only show the steps; the slope beneath them is what the player walks on.
            if (piece.Name.EndsWith(" tread", StringComparison.Ordinal)) Assert.Null(piece.GetComponent<Collider>());
            else Assert.False(Assert.IsType<BoxCollider>(piece.GetComponent<Collider>()).IsTrigger);
        }
    }

    [Fact]
    public void TheHouseComesOutTheSameEveryTime()
    {
        var again = new HouseStage();
        // The lists are compared in order, so the objects must come in the same sequence as well
        // as with the same values.
        Assert.Equal(Describe(stage.Layout.Root), Describe(again.Layout.Root));
        Assert.Equal(stage.Layout.Tour, again.Layout.Tour);
        Assert.Equal(stage.Layout.Anchors.Keys, again.Layout.Anchors.Keys);
    }

    [Fact]
    public void EachHouseHasItsOwnMaterialsOverTexturesPaintedOnce()
    {
        var again = new HouseStage();
        var first = Materials(stage.Layout.Root);
        var second = Materials(again.Layout.Root);
        // Both lists are sorted by name, so the same index means the same material in each house.
        // Names and textures must match pair by pair, yet no material may occur in both lists.
        Assert.Equal(first.Select(m => m.Name), second.Select(m => m.Name));
        Assert.Empty(first.Intersect(second));
        Assert.Equal(first.Select(m => m.Texture), second.Select(m => m.Texture));
        // Materials without a texture drop out through OfType; the textures that remain must come
        // from the shared set.
        Assert.Subset(HouseTextures.All.ToHashSet(), first.Select(m => m.Texture).OfType<Texture>().ToHashSet());
    }

    [Fact]
    public void AFewWeakWarmLampsLightTheHouse()
    {
        var lamps = stage.Layout.Root.GetComponentsInChildren<Light>();
        Assert.InRange(lamps.Count, 3, 10);
        foreach (var lamp in lamps)
        {
            Assert.Equal(LightType.Point, lamp.Type);
            Assert.InRange(lamp.Intensity, 0.1f, 1f);
            Assert.InRange(lamp.Range, 2f, 6f);
            // Warm means red is at least green and green at least blue, so equal channels pass
            // too.
            Assert.True(lamp.Color.R >= lamp.Color.G && lamp.Color.G >= lamp.Color.B, $"{lamp.Color} is not a warm light.");
        }
    }

    [Fact]
    public void EveryAnchorLiesFreeOnATopAtTableHeight()
    {
        var anchors = stage.Layout.Anchors;
        Assert.True(anchors.Count >= 6);
        foreach (var (name, anchor) in anchors)
        {
            var at = anchor.Position;
            Assert.Equal("Anchor " + name, anchor.GameObject.Name);
            // The ray starts 2 cm above the anchor and is 10 cm long, so a surface must lie no
            // more than 8 cm below the anchor.
            var top = stage.Down(at + Vector3.UnitY * 0.02f, 0.1f);
            Assert.False(HouseStage.IsFloor(top.Collider), $"{name} lies on the floor.");
            // The height counts from the anchor's own storey and may be 0.8 to 1.2 m, with 5 mm to
            // spare at either end.
            Assert.InRange(at.Y - FloorUnder(at.Y), 0.795f, 1.205f);
            // Starting 1 cm up keeps the ray off the surface the anchor lies on, while it looks
            // for 30 cm of free space.
            Assert.False(stage.Physics.Raycast(at + Vector3.UnitY * 0.01f, Vector3.UnitY, 0.3f), $"Nothing fits on the {name}.");
        }
    }

    /// <summary>
    /// The storeys are tried from the top down, so a height gets the highest floor at or below it;
    /// anything under the ground floor counts as basement.
    /// </summary>
    private static float FloorUnder(float y) => y >= Storey.Upper ? Storey.Upper : y >= Storey.Ground ? Storey.Ground : Storey.Basement;

    /// <summary>
    /// Sorting by ordinal name makes the order independent of the hierarchy and of the machine's
    /// culture.
    /// </summary>
    private static List<Material> Materials(GameObject root) =>
        root.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material!).Distinct().OrderBy(m => m.Name, StringComparer.Ordinal).ToList();

    /// <summary>
    /// Gives one line for each transform, in the order the hierarchy is walked. An object without a
    /// box or a renderer leaves those fields empty, so gaining or losing one changes its line.
    /// </summary>
    private static List<string> Describe(GameObject root)
    {
        var lines = new List<string>();
        foreach (var t in root.GetComponentsInChildren<Transform>())
        {
            var o = t.GameObject;
            var box = o.GetComponent<BoxCollider>();
            var renderer = o.GetComponent<MeshRenderer>();
            lines.Add($"{o.Name}|{o.Tag}|{o.Layer}|{t.Position}|{t.Rotation}|{box?.Size}|{renderer?.Material?.Name}|{renderer?.Mesh?.VertexCount}");
        }
        return lines;
    }
}
