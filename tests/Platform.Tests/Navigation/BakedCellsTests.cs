/*
 * Checks that a navigation bake can be kept on disk and read back without changing the walkable
 * area. Bake builds a new simulation and a new cache each time, so the folder is all that one bake
 * can pass on to the next. The cache's counts then tell whether a bake was read or made, and the
 * written cells are compared byte for byte. The last test damages the cells themselves and expects
 * the reader to refuse them.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Navigation;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Navigation;

public sealed class BakedCellsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with an empty folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gloomhouse-navigation-").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A room with a pillar, a tilted ramp and a ball, so that both the boxes' and the sampled shapes' bake is kept.</summary>
    private static void Level(Scene scene, float pillarX)
    {
        NavFixtures.Room(scene);
        NavFixtures.Box(scene, "Pillar", new Vector3(pillarX, 0f, 4f), new Vector3(pillarX + 1f, 3f, 5f));
        NavFixtures.Box(scene, "Ramp", new Vector3(6f, -0.5f, 6f), new Vector3(9f, 0.3f, 9f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f));
        var ball = new GameObject("Ball", scene);
        ball.Transform.Position = new Vector3(2f, 0.3f, 8f);
        ball.AddComponent<SphereCollider>(s => s.Radius = 0.6f);
    }

    private (byte[] Spots, int Regions, AssetCache? Cache) Bake(bool keep = true, float pillarX = 4f)
    {
        // Without a cache the bake is worked out in full, which gives the plain result that the
        // cached ones are measured against.
        var cache = keep ? new AssetCache(folder, log) : null;
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = log, AssetCache = cache });
        sim.Build(s => Level(s, pillarX));
        var mesh = sim.Scene.Navigation;
        mesh.Bake();
        return (mesh.Cells!.Write(), mesh.RegionCount, cache);
    }

    [Fact]
    public void A_warm_cache_gives_the_same_walkable_area_as_a_bake_and_a_changed_level_bakes_anew()
    {
        var plain = Bake(keep: false);
        var first = Bake();
        var warm = Bake();
        var moved = Bake(pillarX: 3f);

        // Counts holds reads that succeeded, then those that missed: (0, 1) is a fresh bake and
        // (1, 0) one served from the folder.
        Assert.Equal((0, 1), first.Cache!.Counts);
        Assert.Equal((1, 0), warm.Cache!.Counts);
        Assert.Equal((0, 1), moved.Cache!.Counts);
        Assert.Equal(plain.Spots, first.Spots);
        Assert.Equal(plain.Spots, warm.Spots);
        Assert.Equal(plain.Regions, warm.Regions);
        Assert.NotEqual(plain.Spots, moved.Spots);
        // One file for the pillar at x = 4 and one for x = 3. The warm bake added none.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void A_damaged_file_is_baked_anew_to_the_same_spots_and_replaced()
    {
        var first = Bake();
        string path = Assert.Single(Directory.GetFiles(folder));
        byte[] bytes = File.ReadAllBytes(path);
        // Flips a single bit near the end, leaving the file's length as it was.
        bytes[^3] ^= 0x40;
        File.WriteAllBytes(path, bytes);

        var again = Bake();

        Assert.Equal((0, 1), again.Cache!.Counts);
        Assert.True(log.Contains("was damaged"));
        Assert.Equal(first.Spots, again.Spots);
        // A hit now shows that the damaged file was overwritten by the new bake.
        Assert.Equal((1, 0), Bake().Cache!.Counts);
    }

    public static TheoryData<string> Damage => ["an open flag that is neither 0 nor 1", "a width of zero", "a link past the last spot", "a spot in another column"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void Spots_that_do_not_read_back_whole_and_consistent_are_refused(string what)
    {
        var spots = Bake(keep: false).Spots;
        // A copy, because the untouched spots are read below to show that the reader accepts sound
        // data.
        var broken = (byte[])spots.Clone();
        // After a header of six numbers (origin x and z, cell, width, depth, count) come the spots' x, z, heights and links.
        int count = BitConverter.ToInt32(spots, 20);
        switch (what)
        {
            case "an open flag that is neither 0 nor 1": broken[^1] = 2; break;
            case "a width of zero": BitConverter.TryWriteBytes(broken.AsSpan(12), 0); break;
            // The header takes 24 bytes, and x, z and height take 4 bytes each per spot, so links
            // start at 24 + count * 12. With 1000 spots that is byte 12024, and the value 1000 is
            // one past the last index, 999.
            case "a link past the last spot": BitConverter.TryWriteBytes(broken.AsSpan(24 + count * 12), count); break;
            // Moves the first spot's x by one, so it no longer agrees with the column it is listed
            // under.
            default: BitConverter.TryWriteBytes(broken.AsSpan(24), BitConverter.ToInt32(spots, 24) + 1); break;
        }

        Assert.NotNull(NavCells.Read(spots));
        Assert.Null(NavCells.Read(broken));
        Assert.Null(NavCells.Read(spots.AsSpan(0, spots.Length - 1)));
    }
}
