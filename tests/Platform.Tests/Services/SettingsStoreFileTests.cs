/*
 * Puts something other than a plain file at the settings path, or at the same path with ".tmp"
 * appended, then sets a value, saves, and reads it back through a second SettingsStore on that
 * path. xUnit builds a new instance of the class for each test case, so the folder and the log
 * start empty each time. The log is checked along with the files, because a replaced settings file
 * must be reported and a replaced temporary one must not.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

/// <summary>What the store does when its file or the temporary one beside it is not a plain file: it neither hangs nor writes through.</summary>
public sealed class SettingsStoreFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.PathOf("settings.json");

    [Theory]
    [InlineData("link to a device", "not a regular file")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("too large", "larger than 1 MiB")]
    public void A_file_that_is_not_a_plain_one_of_a_sane_size_is_set_aside_unread(string what, string reason)
    {
        switch (what)
        {
            case "link to a device":
                folder.MakeLink("settings.json", "/dev/zero");
                break;
            case "pipe":
                folder.MakePipe("settings.json");
                break;
            default:
                // One byte past the 1 MiB that the expected reason names: 1024 * 1024 + 1 =
                // 1,048,577.
                File.WriteAllBytes(SettingsPath, new byte[1024 * 1024 + 1]);
                break;
        }
        // Opening the pipe would find this writer and read its junk.
        using var partner = what == "pipe" ? new PipePartner(SettingsPath, FileAccess.Write) : null;

        var store = new SettingsStore(SettingsPath, log);
        store.SetFloat("Sensitivity", 0.7f);
        store.SaveIfDirty();

        var line = Assert.Single(log.Lines);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Contains("settings.json.broken", line, StringComparison.Ordinal);
        // Links are not followed here, so a link left at the path cannot pass as the file it
        // points to.
        Assert.Equal(FileKind.Regular, FileKinds.Of(SettingsPath, followLinks: false));
        Assert.Equal(0.7f, new SettingsStore(SettingsPath, log).GetFloat("Sensitivity"));
        // The second store has loaded the new file by now, so a count still at one shows that it
        // read it without complaint.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_link_in_place_of_the_temporary_file_is_replaced_not_written_through()
    {
        var victim = folder.PathOf("victim.txt");
        File.WriteAllText(victim, "someone else's file");
        folder.MakeLink("settings.json.tmp", victim);

        var store = new SettingsStore(SettingsPath, log);
        store.SetInt("DataChanged", 1);
        store.Save();

        Assert.Equal("someone else's file", File.ReadAllText(victim));
        Assert.Equal(FileKind.Regular, FileKinds.Of(SettingsPath, followLinks: false));
        Assert.Equal(1, new SettingsStore(SettingsPath, log).GetInt("DataChanged"));
        // The ".tmp" name must be gone as well, and no ".broken" file may appear.
        Assert.Equal(["settings.json", "victim.txt"], folder.FileNames());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_does_not_stop_the_next_save()
    {
        // Only the temporary name exists, cut off in mid-word; its content must not reach the
        // store, and its presence must not block the write.
        File.WriteAllText(SettingsPath + ".tmp", "{ half a fi");

        var store = new SettingsStore(SettingsPath, log);
        store.SetInt("DataChanged", 1);
        store.Save();

        Assert.Equal(1, new SettingsStore(SettingsPath, log).GetInt("DataChanged"));
        Assert.Equal(["settings.json"], folder.FileNames());
        Assert.Empty(log.Lines);
    }
}
