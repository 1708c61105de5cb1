/*
 * Feeds the settings store damaged files, blocked names and folders it cannot write to, and checks
 * that values stay usable, damaged content is kept and the log gets one warning for each problem.
 * Loading happens in the constructor, so a test puts the file in place first, creates the store,
 * and creates another on the same path to see what was really saved. A damaged file goes to a name
 * ending in ".broken", with a number when that is taken, and a save goes through a ".tmp" file
 * that is renamed.
 */
using System.Text;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

/// <summary>What the store does when its file or folder lets it down: the game always goes on.</summary>
public sealed class SettingsStoreFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.PathOf("settings.json");

    // In these texts "<FF>" stands for a byte that is not valid UTF-8.
    [Theory]
    [InlineData("this is not JSON at all")]
    [InlineData("\0\u0001\u0002\u00ff binary junk")]
    [InlineData("<FF><FF> binary junk")]
    [InlineData("{\"Sensitivity\": <FF>}")]
    [InlineData("")]
    [InlineData("{\"Sensitivity\": {\"type\": \"float\", \"val")]
    [InlineData("{\"Sensitivity\": {\"type\": \"float\", \"value\": 0.5}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("0.5")]
    [InlineData("null")]
    public void An_unreadable_file_is_set_aside_once_and_defaults_are_used(string content)
    {
        // The file is made of raw bytes because some cases are not valid UTF-8, and the same array
        // later proves that the copy was not re-encoded. The cases range from plain garbage and
        // cut-off JSON to valid JSON whose root is not an object.
        var bytes = SettingsBytes(content);
        File.WriteAllBytes(SettingsPath, bytes);

        var store = new SettingsStore(SettingsPath, log);

        Assert.False(store.HasKey("Sensitivity"));
        Assert.Equal(0.2f, store.GetFloat("Sensitivity", 0.2f));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("WARNING:", line, StringComparison.Ordinal);
        Assert.Contains("settings.json.broken", line, StringComparison.Ordinal);
        // The file has been moved and not copied: no settings.json exists until the next save.
        Assert.Equal(["settings.json.broken"], folder.FileNames());
        Assert.Equal(bytes, File.ReadAllBytes(SettingsPath + ".broken"));

        store.SetFloat("Sensitivity", 0.7f);
        store.SaveIfDirty();

        // Reading the saved file adds no second warning, so the damage is dealt with once and not
        // at each start.
        var reopened = new SettingsStore(SettingsPath, log);
        Assert.Equal(0.7f, reopened.GetFloat("Sensitivity"));
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("\"Sensitivity\": {\"type\": \"colour\", \"value\": 1}", "unknown type \"colour\"")]
    [InlineData("\"Sensitivity\": 0.5", "has no type and value")]
    [InlineData("\"Sensitivity\": {\"value\": 0.5}", "has no type and value")]
    [InlineData("\"Sensitivity\": {\"type\": \"int\", \"value\": 0.5}", "not a whole number")]
    [InlineData("\"Sensitivity\": {\"type\": \"int\", \"value\": 1e40}", "not a whole number")]
    [InlineData("\"Sensitivity\": {\"type\": \"float\", \"value\": \"fast\"}", "not a finite number")]
    [InlineData("\"Sensitivity\": {\"type\": \"float\", \"value\": \"NaN\"}", "not a finite number")]
    [InlineData("\"Sensitivity\": {\"type\": \"float\", \"value\": \"-Infinity\"}", "not a finite number")]
    [InlineData("\"Sensitivity\": {\"type\": \"float\", \"value\": 1e999}", "not a finite number")]
    [InlineData("\"Sensitivity\": {\"type\": \"string\", \"value\": 7}", "is not text")]
    [InlineData("\"Sensitivity\": {\"type\": \"string\", \"value\": \"a\\ud800b\"}", "not valid Unicode")]
    [InlineData("\"Sensitivity\": {\"type\": \"string\", \"value\": \"a<FF>b\"}", "not valid Unicode")]
    [InlineData("\"\\ud800\": {\"type\": \"int\", \"value\": 1}", "name is not valid Unicode")]
    [InlineData("\"<FF>\": {\"type\": \"int\", \"value\": 1}", "name is not valid Unicode")]
    [InlineData("\"\": {\"type\": \"int\", \"value\": 1}", "empty name")]
    public void A_broken_entry_is_left_out_and_the_others_are_kept(string entry, string reason)
    {
        // The broken entry stands between two good ones, so the store must go on reading after it.
        // Doubled braces are literal braces in an interpolated string.
        var bytes = SettingsBytes($"{{\"Keep\": {{\"type\": \"int\", \"value\": 7}}, {entry}, \"Name\": {{\"type\": \"string\", \"value\": \"Ayşe\"}}}}");
        File.WriteAllBytes(SettingsPath, bytes);

        var store = new SettingsStore(SettingsPath, log);

        Assert.Equal(7, store.GetInt("Keep"));
        Assert.Equal("Ayşe", store.GetString("Name"));
        Assert.False(store.HasKey("Sensitivity"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("WARNING:", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Contains("settings.json.broken", line, StringComparison.Ordinal);
        // The whole file is kept as it was, since saving the good entries drops the broken one
        // from settings.json.
        Assert.Equal(bytes, File.ReadAllBytes(SettingsPath + ".broken"));

        // The good entries are saved at once, so the next start reads a clean file and keeps no second copy.
        store.SaveIfDirty();
        var reopened = new SettingsStore(SettingsPath, log);
        Assert.Equal(7, reopened.GetInt("Keep"));
        Assert.Equal("Ayşe", reopened.GetString("Name"));
        Assert.Single(log.Lines);
        Assert.Equal(["settings.json", "settings.json.broken"], folder.FileNames());
    }

    [Fact]
    public void A_file_with_many_broken_entries_gets_one_short_line()
    {
        var entries = Enumerable.Range(0, 50).Select(i => $"\"Bad{i}\": {{\"type\": \"colour\", \"value\": 1}}");
        File.WriteAllText(SettingsPath, $"{{{string.Join(", ", entries)}, \"Keep\": {{\"type\": \"int\", \"value\": 7}}}}");

        var store = new SettingsStore(SettingsPath, log);

        Assert.Equal(7, store.GetInt("Keep"));
        var line = Assert.Single(log.Lines);
        // Three of the 50 entries are named and the rest counted: 50 - 3 = 47. The first three are
        // Bad0 to Bad2, so "Bad3" must not appear, which rules out Bad30 to Bad39 as well.
        Assert.Contains("and 47 more", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Bad3", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_written_by_hand_with_a_byte_order_mark_and_comments_is_read()
    {
        var content = "// edited by the player\n{ \"Sensitivity\": { \"type\": \"float\", \"value\": 0.4 }, }";
        // UTF8Encoding(true) makes WriteAllText begin the file with the byte order mark. The
        // content also has a comment and a trailing comma, which strict JSON forbids; the empty
        // log shows that none of this counts as damage.
        File.WriteAllText(SettingsPath, content, new UTF8Encoding(true));

        var store = new SettingsStore(SettingsPath, log);

        Assert.Equal(0.4f, store.GetFloat("Sensitivity"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Each_broken_file_is_kept_under_a_new_number()
    {
        for (var i = 1; i <= 3; i++)
        {
            File.WriteAllText(SettingsPath, $"garbage {i}");
            // Creating the store is enough to move the file away, so each round starts with a free
            // settings.json. The first copy has no number, hence the third is ".broken.2".
            _ = new SettingsStore(SettingsPath, log);
        }

        Assert.Equal("garbage 1", File.ReadAllText(SettingsPath + ".broken"));
        Assert.Equal("garbage 2", File.ReadAllText(SettingsPath + ".broken.1"));
        Assert.Equal("garbage 3", File.ReadAllText(SettingsPath + ".broken.2"));
        Assert.Equal(3, log.Lines.Count);
        Assert.Contains("settings.json.broken.2", log.Lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_where_the_broken_file_would_go_moves_it_to_the_next_number()
    {
        // A folder takes up the name just as a file would, so the copy has to go to ".broken.1",
        // and later saves must still work.
        Directory.CreateDirectory(SettingsPath + ".broken");
        File.WriteAllText(SettingsPath, "garbage");

        var store = new SettingsStore(SettingsPath, log);
        store.SetFloat("Sensitivity", 0.7f);
        store.SaveIfDirty();

        Assert.Equal("garbage", File.ReadAllText(SettingsPath + ".broken.1"));
        Assert.Contains("settings.json.broken.1", Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.Equal(0.7f, new SettingsStore(SettingsPath, log).GetFloat("Sensitivity"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"Keep\": {\"type\": \"int\", \"value\": 7}, \"Bad\": {\"type\": \"colour\", \"value\": 1}}")]
    public void A_file_that_cannot_be_set_aside_is_never_written_over(string content)
    {
        // Earlier broken files hold every name a copy may take; none of them is given up for the newest.
        var earlier = new[] { "settings.json.broken" }.Concat(Enumerable.Range(1, 9).Select(i => $"settings.json.broken.{i}")).ToArray();
        foreach (var name in earlier)
            File.WriteAllText(folder.PathOf(name), $"earlier {name}");
        File.WriteAllText(SettingsPath, content);

        var store = new SettingsStore(SettingsPath, log);
        // From here on the store works in memory only: neither SaveIfDirty nor an explicit Save
        // may write, because that would destroy the one copy of the player's file.
        store.SetFloat("Sensitivity", 0.7f);
        store.SaveIfDirty();
        store.Save();

        Assert.Equal(content, File.ReadAllText(SettingsPath));
        Assert.All(earlier, name => Assert.Equal($"earlier {name}", File.ReadAllText(folder.PathOf(name))));
        Assert.Equal(0.7f, store.GetFloat("Sensitivity"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("left as it is", line, StringComparison.Ordinal);
        // The list of names proves that nothing was added, neither an eleventh copy nor a
        // temporary file. It is sorted by ordinal value to match the order FileNames gives.
        Assert.Equal([.. earlier.Append("settings.json").Order(StringComparer.Ordinal)], folder.FileNames());
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_in_memory_and_says_so_once()
    {
        var path = folder.UnwritablePath("settings.json");
        var store = new SettingsStore(path, log);
        // Opening the store does not warn yet; a problem with the folder shows only when something
        // has to be written.
        Assert.Empty(log.Lines);

        store.SetFloat("Sensitivity", 0.9f);
        store.Save();
        store.SetInt("DataChanged", 1);
        store.SaveIfDirty();
        // The failure recurs through both Save and SaveIfDirty, with values changed in between,
        // and must still be logged only once.
        store.Save();
        store.SetString("Language", "Turkish");
        store.SaveIfDirty();

        Assert.Equal(0.9f, store.GetFloat("Sensitivity"));
        Assert.Equal(1, store.GetInt("DataChanged"));
        Assert.Equal("Turkish", store.GetString("Language"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("WARNING:", line, StringComparison.Ordinal);
        Assert.Contains(path, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_rename_leaves_no_temporary_file_behind()
    {
        // A folder put in the file's place lets the temporary file be written but not renamed over it.
        var store = new SettingsStore(SettingsPath, log);
        // The folder is made after the store, so that the constructor finds nothing at the path
        // and the one warning comes from the save.
        Directory.CreateDirectory(SettingsPath);
        store.SetInt("DataChanged", 1);
        store.Save();

        // The list holds files only: the folder named settings.json is still there, but the
        // temporary file must be gone.
        Assert.Empty(folder.FileNames());
        Assert.Single(log.Lines);
        Assert.Equal(1, store.GetInt("DataChanged"));
    }

    [Fact]
    public void A_failed_save_leaves_the_last_good_file_untouched()
    {
        var store = new SettingsStore(SettingsPath, log);
        store.SetInt("DataChanged", 1);
        store.Save();
        // Taken after a save that worked, so these bytes hold the value 1. The failed save leaves
        // 1 on disk while the store goes on answering 2.
        var good = File.ReadAllBytes(SettingsPath);

        // A folder squatting on the temporary file's name makes the next write fail before the rename.
        Directory.CreateDirectory(SettingsPath + ".tmp");
        store.SetInt("DataChanged", 2);
        store.Save();

        Assert.Equal(good, File.ReadAllBytes(SettingsPath));
        Assert.Single(log.Lines);
        Assert.Equal(2, store.GetInt("DataChanged"));
    }

    /// <summary>
    /// Encodes the text between the markers as UTF-8 and joins the pieces with the byte 0xFF, which
    /// never occurs in valid UTF-8: "a&lt;FF&gt;b" becomes 61 FF 62. Text without a marker is a
    /// single piece and comes back as its plain encoding; an empty text gives an empty array, as
    /// Split still returns one piece for Aggregate to start from.
    /// </summary>
    private static byte[] SettingsBytes(string text) =>
        text.Split("<FF>").Select(Encoding.UTF8.GetBytes).Aggregate((before, after) => [.. before, 0xFF, .. after]);
}
