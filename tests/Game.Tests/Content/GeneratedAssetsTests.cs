/*
 * Checks that generated sounds, textures, icons and the menu picture are the same to the byte
 * whether made one by one, in parallel or read back from an AssetCache. Tests of generation alone
 * pass AssetCache.None. Cache tests fill a temporary folder through one cache, open a new one on
 * the same folder and read its Counts, where the first number is assets read back and the second
 * assets made. The remaining tests cover AssetWarming's background jobs, the cache keys and the
 * default cache.
 */
using System.Runtime.InteropServices;
using Gloomhouse.Game.Content.Generators;
using Gloomhouse.Game.Content.Generators.Icons;
using Gloomhouse.Game.Content.Generators.Pictures;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Textures;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Content;

public sealed class GeneratedAssetsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test has an empty folder of its own,
    /// which Dispose deletes with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gloomhouse-assets-").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Comparing raw bytes shows differences that a float comparison would let pass, such as 0
    /// against -0.
    /// </summary>
    private static byte[] Bytes(float[] samples) => MemoryMarshal.AsBytes(samples.AsSpan()).ToArray();

    [Fact]
    public void Every_sound_made_side_by_side_is_the_same_to_the_byte_as_made_one_after_another()
    {
        var serial = new SoundLibrary(AssetCache.None);
        var one = SoundLibrary.Names.Select(name => Bytes(serial.Get(name).Samples)).ToArray();

        // A second, uncached library has to make its clips itself and cannot hand back those of
        // the serial one. All must keep the order of Names, because the loop below pairs them by
        // index.
        var side = new SoundLibrary(AssetCache.None).All.Select(clip => Bytes(clip.Samples)).ToArray();

        Assert.Equal(one.Length, side.Length);
        for (int i = 0; i < one.Length; i++) Assert.True(one[i].AsSpan().SequenceEqual(side[i]), SoundLibrary.Names[i]);
    }

    [Fact]
    public void Textures_painted_side_by_side_are_the_same_to_the_byte_as_painted_one_after_another()
    {
        // Each entry is a factory, so no painter object is carried over from the serial run to the
        // parallel one.
        Func<Func<float, float, Color>>[] painters =
        [
            () => new PlankPainter(7, 5, new Color(0.62f, 0.42f, 0.25f)).Shade,
            () => new WallpaperPainter().Shade,
            () => new TilePainter().Shade,
            () => new PlasterPainter(HouseTextures.Size).Shade,
        ];
        var one = painters.Select((p, i) => HouseTextures.Pixels(AssetCache.None, $"t{i}", "", p)).ToArray();

        var side = new byte[painters.Length][];
        Parallel.For(0, painters.Length, i => side[i] = HouseTextures.Pixels(AssetCache.None, $"t{i}", "", painters[i]));

        for (int i = 0; i < painters.Length; i++) Assert.Equal(one[i], side[i]);
    }

    [Fact]
    public void A_second_library_on_the_same_cache_reads_its_clips_back_unchanged()
    {
        string[] names = ["keypadClick", "cellarDrip", "flicker1"];
        var first = new SoundLibrary(new AssetCache(folder, log)).Prepare(names);
        // A new cache object counts only what the second library asks for: three clips read, none
        // made.
        var cache = new AssetCache(folder, log);

        var second = new SoundLibrary(cache).Prepare(names);

        Assert.Equal((3, 0), cache.Counts);
        for (int i = 0; i < names.Length; i++)
        {
            Assert.Equal(Bytes(first[i].Samples), Bytes(second[i].Samples));
            // The bus is compared separately because the samples say nothing about it.
            Assert.Equal(first[i].Bus, second[i].Bus);
        }
    }

    [Fact]
    public void A_damaged_clip_in_the_cache_is_made_again_to_the_same_bytes()
    {
        var made = new SoundLibrary(new AssetCache(folder, log)).Get("keypadGranted");
        string path = Assert.Single(Directory.GetFiles(folder));
        byte[] bytes = File.ReadAllBytes(path);
        // Flipping one bit leaves the file's length as it was, so the damage can be noticed only
        // from the content.
        bytes[^9] ^= 0x10;
        File.WriteAllBytes(path, bytes);
        var cache = new AssetCache(folder, log);

        var again = new SoundLibrary(cache).Get("keypadGranted");

        Assert.Equal((0, 1), cache.Counts);
        Assert.Equal(Bytes(made.Samples), Bytes(again.Samples));
        Assert.True(log.Contains("was damaged"));
        // One more cache on the folder must also give the right bytes, so the damaged entry may
        // not come back on a later run.
        Assert.Equal(Bytes(made.Samples), Bytes(new SoundLibrary(new AssetCache(folder, log)).Get("keypadGranted").Samples));
    }

    [Fact]
    public void Icons_and_the_menu_picture_read_back_from_the_cache_are_the_same_to_the_byte_as_painted()
    {
        // The menu picture is appended after the icons, at index ItemIcons.Count, and the parallel
        // loop below relies on that place to choose the painter.
        var painted = Enumerable.Range(0, ItemIcons.Count).Select(id => ItemIcons.Pixels(AssetCache.None, id)).Append(HallPicture.Pixels(AssetCache.None)).ToArray();
        var side = new byte[painted.Length][];
        var filling = new AssetCache(folder, log);
        // Several threads fill one cache at once here, so its writes must not disturb each other.
        Parallel.For(0, painted.Length, i => side[i] = i < ItemIcons.Count ? ItemIcons.Pixels(filling, i) : HallPicture.Pixels(filling));
        var cache = new AssetCache(folder, log);

        var read = Enumerable.Range(0, ItemIcons.Count).Select(id => ItemIcons.Pixels(cache, id)).Append(HallPicture.Pixels(cache)).ToArray();

        Assert.Equal((painted.Length, 0), cache.Counts);
        for (int i = 0; i < painted.Length; i++)
        {
            Assert.Equal(painted[i], side[i]);
            Assert.Equal(painted[i], read[i]);
        }
    }

    [Fact]
    public void The_background_makes_every_job_once_and_hands_on_the_first_fault()
    {
        int[] made = new int[40];
        var jobs = Enumerable.Range(0, made.Length).Select(i => (Action)(() =>
        {
            // The increment is atomic, so a job run twice at the same time would still be counted
            // twice. It comes before the throw, so job 7 counts as made too.
            Interlocked.Increment(ref made[i]);
            if (i == 7) throw new InvalidOperationException("seven");
        })).ToArray();

        var warming = new AssetWarming(jobs, quietWorkers: 2);
        warming.Hurry();

        // Wait must report the fault only as a wrapper around the original exception, and the
        // other 39 jobs must have run in spite of it.
        var fault = Assert.Throws<AggregateException>(warming.Wait);
        Assert.Equal("seven", fault.InnerException!.Message);
        Assert.All(made, count => Assert.Equal(1, count));
    }

    [Fact]
    public void Keys_differ_by_generator_version_and_inputs()
    {
        Assert.NotEqual(GeneratedAssets.Key("sounds", 1, "hum"), GeneratedAssets.Key("sounds", 2, "hum"));
        Assert.NotEqual(GeneratedAssets.Key("sounds", 1, "hum"), GeneratedAssets.Key("textures", 1, "hum"));
        Assert.NotEqual(GeneratedAssets.Key("sounds", 1, "hum"), GeneratedAssets.Key("sounds", 1, "drip"));
        // Equal inputs must give equal keys, or a stored asset would not be found again.
        Assert.Equal(GeneratedAssets.Key("sounds", 1, "hum"), GeneratedAssets.Key("sounds", 1, "hum"));
    }

    [Fact]
    public void Left_alone_the_shared_generators_keep_nothing()
    {
        Assert.Same(AssetCache.None, GeneratedAssets.Cache);
    }
}
