/*
 * Checks the on-disk cache that stores generated samples under a name and a key text. Make counts
 * its runs in a field, so a test tells a cache hit from a rebuild by that number, while Samples
 * gives the same values each time for comparing results. Most tests write with one cache object
 * and read with a new one on the same folder, so that the answer has to come from the file.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

public sealed class AssetCacheTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the count starts at zero every
    /// time.
    /// </summary>
    private int made;

    public void Dispose() => folder.Dispose();

    private static float[] Samples() => Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * 0.01f)).ToArray();

    private float[] Make()
    {
        made++;
        return Samples();
    }

    private string CacheFolder => folder.PathOf("cache");

    /// <summary>
    /// Fails on a second file as well, so a leftover beside the finished entry would show up.
    /// </summary>
    private string OnlyFile() => Assert.Single(Directory.GetFiles(CacheFolder));

    [Fact]
    public void A_second_cache_on_the_same_folder_reads_what_the_first_made()
    {
        var first = new AssetCache(CacheFolder, log).GetOrMake("hum", "sounds 1\nhum", Make);
        var second = new AssetCache(CacheFolder, log);

        var read = second.GetOrMake("hum", "sounds 1\nhum", Make);

        Assert.Equal(1, made);
        Assert.Equal(first, read);
        // Counts holds hits, then misses, for this cache object alone; the miss that made the file
        // belongs to the first one.
        Assert.Equal((1, 0), second.Counts);
        Assert.StartsWith("hum-", Path.GetFileName(OnlyFile()), StringComparison.Ordinal);
    }

    [Fact]
    public void A_changed_version_or_input_misses_the_cache()
    {
        var cache = new AssetCache(CacheFolder, log);
        // The name stays "hum" throughout. Only the key text differs, in its first line and then
        // in its second, and each change must lead to a new make.
        cache.GetOrMake("hum", "sounds 1\nhum", Make);

        cache.GetOrMake("hum", "sounds 2\nhum", Make);
        cache.GetOrMake("hum", "sounds 1\nhum -18", Make);

        Assert.Equal(3, made);
        Assert.Equal((0, 3), cache.Counts);
    }

    public static TheoryData<string> Damages => ["a payload byte", "the checksum", "cut short", "cut to the header", "a byte more", "the length", "the key", "empty", "too large"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_made_anew_with_the_same_result_and_replaced(string damage)
    {
        new AssetCache(CacheFolder, log).GetOrMake("hum", "sounds 1\nhum", Make);
        string path = OnlyFile();
        byte[] bytes = File.ReadAllBytes(path);
        // Has to match the size of the header the cache writes, as the offsets below depend on it.
        // The payload follows with 1000 floats, 4000 bytes.
        const int header = 80;
        switch (damage)
        {
            case "a payload byte": bytes[header + 100] ^= 0x40; break;
            case "the checksum": bytes[header - 1] ^= 1; break;
            // Four bytes are one whole float, so the payload still divides evenly and the loss
            // must be noticed in another way.
            case "cut short": bytes = bytes[..^4]; break;
            case "cut to the header": bytes = bytes[..header]; break;
            case "a byte more": bytes = [.. bytes, 0]; break;
            case "the length": bytes[40] ^= 8; break;
            case "the key": bytes[8] ^= 1; break;
            case "empty": bytes = []; break;
            // One float more than the largest payload allowed.
            case "too large": bytes = new byte[AssetCache.LargestPayload + header + 4]; break;
        }
        File.WriteAllBytes(path, bytes);
        var cache = new AssetCache(CacheFolder, log);

        var again = cache.GetOrMake("hum", "sounds 1\nhum", Make);

        Assert.Equal(2, made);
        Assert.Equal(Samples(), again);
        Assert.True(log.Contains("was damaged and is made anew"), damage);
        // A third cache reads the replaced file; the count staying at 2 proves the repair reached
        // the disk.
        Assert.Equal(Samples(), new AssetCache(CacheFolder, log).GetOrMake("hum", "sounds 1\nhum", Make));
        Assert.Equal(2, made);
    }

    [Fact]
    public void A_copy_that_fails_its_check_is_not_trusted()
    {
        var cache = new AssetCache(CacheFolder, log);
        cache.GetOrMake("hum", "sounds 1\nhum", Make);

        // The stored copy has 1000 samples and fails the check, so it is made anew. The new result
        // has 1000 too and is still returned, so failing the check does not hold back what was
        // just made.
        var again = cache.GetOrMake("hum", "sounds 1\nhum", Make, valid: samples => samples.Length > 5000);

        Assert.Equal(2, made);
        Assert.Equal(Samples(), again);
    }

    [Fact]
    public void A_pipe_where_the_file_should_be_is_never_opened()
    {
        new AssetCache(CacheFolder, log).GetOrMake("hum", "sounds 1\nhum", Make);
        string path = OnlyFile();
        // mkfifo refuses a path that exists, so the cached file has to go first.
        File.Delete(path);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();

        // Opening a pipe for reading blocks until something writes to it, so a cache that opened
        // this one would hang the test. The entry must end up as a regular file again.
        var again = new AssetCache(CacheFolder, log).GetOrMake("hum", "sounds 1\nhum", Make);

        Assert.Equal(Samples(), again);
        Assert.Equal(FileKind.Regular, FileKinds.Of(path));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_once_and_everything_is_still_made()
    {
        var cache = new AssetCache(folder.UnwritablePath("cache"), log);

        var first = cache.GetOrMake("hum", "sounds 1\nhum", Make);
        // A different name makes this a separate failed write, yet the log may hold just one line
        // about it.
        var second = cache.GetOrMake("drip", "sounds 1\ndrip", Make);

        Assert.Equal(Samples(), first);
        Assert.Equal(Samples(), second);
        Assert.Equal(2, made);
        Assert.Single(log.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void The_cache_that_keeps_nothing_makes_every_time_and_writes_nowhere()
    {
        AssetCache.None.GetOrMake("hum", "sounds 1\nhum", Make);
        AssetCache.None.GetOrMake("hum", "sounds 1\nhum", Make);

        Assert.Equal(2, made);
        Assert.Null(AssetCache.None.Folder);
    }

    /// <summary>
    /// Unset, empty and "0" leave the cache on; the other values tried turn it off, and a null
    /// folder means no cache.
    /// </summary>
    [Theory]
    [InlineData(null, "/xdg/cache/gloomhouse")]
    [InlineData("", "/xdg/cache/gloomhouse")]
    [InlineData("0", "/xdg/cache/gloomhouse")]
    [InlineData("1", null)]
    [InlineData("yes", null)]
    public void The_environment_can_turn_the_cache_off(string? bypass, string? expected)
    {
        // Stands in for the process environment so that the machine's own variables have no
        // effect. HOME is set as well, which shows that XDG_CACHE_HOME is preferred.
        string? Environment(string name) => name switch
        {
            AssetCache.Bypass => bypass,
            "XDG_CACHE_HOME" => "/xdg/cache",
            "HOME" => "/home/ada",
            _ => null,
        };

        Assert.Equal(expected, AssetCache.DefaultFolder(Environment));
    }
}
