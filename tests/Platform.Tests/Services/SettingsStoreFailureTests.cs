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

    [Theory]
    [InlineData("this is not JSON at all")]
    [InlineData("\0\u0001\u0002\u00ff binary junk")]
    [InlineData("")]
    [InlineData("{\"Sensitivity\": {\"type\": \"float\", \"val")]
    [InlineData("{\"Sensitivity\": {\"type\": \"float\", \"value\": 0.5}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("0.5")]
    [InlineData("null")]
    [InlineData("{\"Sensitivity\": 0.5}")]
    [InlineData("{\"Sensitivity\": {\"value\": 0.5}}")]
    [InlineData("{\"Sensitivity\": {\"type\": \"int\", \"value\": 0.5}}")]
    [InlineData("{\"Sensitivity\": {\"type\": \"float\", \"value\": \"fast\"}}")]
    [InlineData("{\"Sensitivity\": {\"type\": \"colour\", \"value\": 1}}")]
    [InlineData("{\"Keep\": {\"type\": \"int\", \"value\": 1}, \"Bad\": {\"type\": \"int\", \"value\": 1e40}}")]
    public void An_unreadable_file_is_set_aside_once_and_defaults_are_used(string content)
    {
        File.WriteAllText(SettingsPath, content, new UTF8Encoding(false));

        var store = new SettingsStore(SettingsPath, log);

        Assert.False(store.HasKey("Sensitivity"));
        Assert.False(store.HasKey("Keep"));
        Assert.Equal(0.2f, store.GetFloat("Sensitivity", 0.2f));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("WARNING:", line, StringComparison.Ordinal);
        Assert.Contains("settings.json.broken", line, StringComparison.Ordinal);
        Assert.Equal(["settings.json.broken"], folder.FileNames());
        Assert.Equal(content, File.ReadAllText(SettingsPath + ".broken"));

        store.SetFloat("Sensitivity", 0.7f);
        store.SaveIfDirty();

        var reopened = new SettingsStore(SettingsPath, log);
        Assert.Equal(0.7f, reopened.GetFloat("Sensitivity"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_file_written_by_hand_with_a_byte_order_mark_and_comments_is_read()
    {
        var content = "// edited by the player\n{ \"Sensitivity\": { \"type\": \"float\", \"value\": 0.4 }, }";
        File.WriteAllText(SettingsPath, content, new UTF8Encoding(true));

        var store = new SettingsStore(SettingsPath, log);

        Assert.Equal(0.4f, store.GetFloat("Sensitivity"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_second_broken_file_replaces_the_first_one_set_aside()
    {
        File.WriteAllText(SettingsPath, "first garbage");
        _ = new SettingsStore(SettingsPath, log);
        File.WriteAllText(SettingsPath, "second garbage");
        _ = new SettingsStore(SettingsPath, log);

        Assert.Equal("second garbage", File.ReadAllText(SettingsPath + ".broken"));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_in_memory_and_says_so_once()
    {
        var path = folder.UnwritablePath("settings.json");
        var store = new SettingsStore(path, log);
        Assert.Empty(log.Lines);

        store.SetFloat("Sensitivity", 0.9f);
        store.Save();
        store.SetInt("DataChanged", 1);
        store.SaveIfDirty();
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
        // A folder in the file's place lets the temporary file be written but not renamed over it.
        Directory.CreateDirectory(SettingsPath);
        var store = new SettingsStore(SettingsPath, log);
        store.SetInt("DataChanged", 1);
        store.Save();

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
        var good = File.ReadAllBytes(SettingsPath);

        // A folder squatting on the temporary file's name makes the next write fail before the rename.
        Directory.CreateDirectory(SettingsPath + ".tmp");
        store.SetInt("DataChanged", 2);
        store.Save();

        Assert.Equal(good, File.ReadAllBytes(SettingsPath));
        Assert.Single(log.Lines);
        Assert.Equal(2, store.GetInt("DataChanged"));
    }
}
