/*
 * Checks what SettingsStore promises its callers: typed values under case-sensitive keys, defaults
 * for what is missing, and a file written only when asked. Most tests set values in one store,
 * save, and look at them through a second store opened on the same path, so that the answer has to
 * come from disk and not from memory. Each test case has its own folder and log; an empty log at
 * the end means that the store found nothing to report.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.PathOf("settings.json");

    /// <summary>
    /// Builds a new store on each call, and stores share only the file and the log. A value that
    /// was set but not saved is therefore invisible to the next one opened.
    /// </summary>
    private SettingsStore Open() => new(SettingsPath, log);

    /// <summary>
    /// The values travel as their bits because an ordinary comparison is too weak: -0f == 0f is
    /// true, though their bits differ. The rows also take in fractions with no exact binary form,
    /// such as 0.1f, the largest and smallest finite values, the smallest positive float
    /// (float.Epsilon) and the smallest normal one (1.17549435E-38f).
    /// </summary>
    public static TheoryData<int> FloatBits => new()
    {
        BitConverter.SingleToInt32Bits(0.2f),
        BitConverter.SingleToInt32Bits(0.1f),
        BitConverter.SingleToInt32Bits(1f / 3f),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(float.MinValue),
        BitConverter.SingleToInt32Bits(1.17549435E-38f),
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void A_float_comes_back_from_the_file_bit_for_bit(int bits)
    {
        var value = BitConverter.Int32BitsToSingle(bits);
        var store = Open();
        store.SetFloat("Sensitivity", value);
        store.Save();

        // The default of 123f matches no row, so a key lost on the way cannot pass for a good
        // read.
        var read = Open().GetFloat("Sensitivity", 123f);

        Assert.Equal(bits, BitConverter.SingleToInt32Bits(read));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_number_that_is_not_finite_is_refused_and_the_old_value_kept(float value)
    {
        var store = Open();
        // Gives the key a good value first, so that the last assertion can tell a clean refusal
        // from one that has already overwritten or removed the entry.
        store.SetFloat("Sensitivity", 0.5f);

        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("Sensitivity", value));

        Assert.Equal(0.5f, store.GetFloat("Sensitivity"));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void An_int_comes_back_from_the_file(int value)
    {
        var store = Open();
        store.SetInt("DataChanged", value);
        store.Save();

        // 42 is not among the rows; with a default of 0, the row for 0 would pass even if nothing
        // had been stored.
        Assert.Equal(value, Open().GetInt("DataChanged", 42));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Turkish")]
    [InlineData("İğüşöçı ĞÜŞÖÇ")]
    [InlineData("quote \" backslash \\ tab \t newline \n end")]
    [InlineData("<script>&amp;</script>")]
    [InlineData("🕯️ candle")]
    public void A_string_comes_back_from_the_file(string value)
    {
        // The rows hold characters that a text format has to escape or encode: quotes,
        // backslashes, control characters, markup, letters beyond ASCII and an emoji that takes a
        // surrogate pair. The empty string must also stay distinct from a missing key, which would
        // give "default".
        var store = Open();
        store.SetString("Language", value);
        store.Save();

        Assert.Equal(value, Open().GetString("Language", "default"));
    }

    [Fact]
    public void A_key_read_as_another_type_than_it_was_stored_gives_the_default_also_after_a_reload()
    {
        var store = Open();
        store.SetInt("With", 1920);
        // 1080f is a whole number on purpose. Written to the file as a bare 1080 it would look
        // like an int, so the file has to keep the type along with the value.
        store.SetFloat("Height", 1080f);
        store.Save();

        // The first reader answers from memory and the second from the file; both must treat a
        // type mismatch in the same way. The reads with the right type follow the wrong ones,
        // which shows that a mismatch does not disturb the entry.
        foreach (var reader in new[] { store, Open() })
        {
            Assert.Equal(7.5f, reader.GetFloat("With", 7.5f));
            Assert.Equal("none", reader.GetString("With", "none"));
            Assert.Equal(1920, reader.GetInt("With", 0));
            Assert.Equal(-1, reader.GetInt("Height", -1));
            Assert.Equal(1080f, reader.GetFloat("Height", 0f));
        }
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_the_old_value()
    {
        var store = Open();
        store.SetFloat("Sensitivity", 0.5f);
        store.SetString("Sensitivity", "high");
        store.Save();

        var reopened = Open();
        Assert.Equal("high", reopened.GetString("Sensitivity"));
        // A key holds one value of one type: once the string is in, the float is gone, and the
        // default of -1f comes back instead of 0.5f.
        Assert.Equal(-1f, reopened.GetFloat("Sensitivity", -1f));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = Open();
        store.SetInt("Height", 1);
        store.SetInt("height", 2);
        store.Save();

        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("Height"));
        Assert.Equal(2, reopened.GetInt("height"));
        // A third spelling that was never set, so a lookup that ignored case would find one of the
        // other two.
        Assert.False(reopened.HasKey("HEIGHT"));
    }

    [Fact]
    public void A_deleted_key_stays_deleted_after_a_reload()
    {
        var store = Open();
        store.SetInt("DataChanged", 1);
        store.SetInt("Keep", 2);
        store.Save();

        // Both keys are already on disk from the first save, so the deletion itself has to count
        // as a change, or SaveIfDirty would leave the old entry in the file. Deleting a key that
        // never existed must simply do nothing.
        store.DeleteKey("DataChanged");
        store.DeleteKey("NeverThere");
        store.SaveIfDirty();

        var reopened = Open();
        Assert.False(reopened.HasKey("DataChanged"));
        Assert.Equal(-1, reopened.GetInt("DataChanged", -1));
        Assert.True(reopened.HasKey("Keep"));
    }

    [Fact]
    public void A_missing_file_gives_defaults_without_a_word()
    {
        var store = Open();

        Assert.False(store.HasKey("Sensitivity"));
        Assert.Equal(0.2f, store.GetFloat("Sensitivity", 0.2f));
        Assert.Empty(log.Lines);
        // Opening the store and reading from it must not create the file.
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void Save_if_dirty_writes_only_after_a_real_change()
    {
        var store = Open();
        store.SaveIfDirty();
        Assert.False(File.Exists(SettingsPath));

        store.SetFloat("Sensitivity", 0.3f);
        store.SaveIfDirty();
        Assert.True(File.Exists(SettingsPath));

        // Writing the value a key already holds, or deleting a key that is absent, is no change.
        File.Delete(SettingsPath);
        // With the file deleted, its return would be the sign of a write. The store still holds
        // 0.3f in memory, so setting 0.3f again changes nothing.
        store.SetFloat("Sensitivity", 0.3f);
        store.DeleteKey("Absent");
        store.SaveIfDirty();
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void Saving_leaves_only_the_settings_file_in_the_folder()
    {
        var store = Open();
        for (var i = 0; i < 5; i++)
        {
            // Every pass stores a different number, 0 to 4, so each of the five saves has
            // something to write, and the last one leaves 4.
            store.SetInt("Counter", i);
            store.SaveIfDirty();
        }

        Assert.Equal(["settings.json"], folder.FileNames());
        Assert.Equal(4, Open().GetInt("Counter"));
    }

    [Fact]
    public void Saving_creates_the_missing_config_folders()
    {
        // Only the root of the temporary folder exists; "config" and "gloomhouse" below it have to
        // be made by the save.
        var nested = folder.PathOf("config", "gloomhouse", "settings.json");
        var store = new SettingsStore(nested, log);
        store.SetString("Language", "English");
        store.Save();

        Assert.Equal("English", new SettingsStore(nested, log).GetString("Language"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_in_memory_store_keeps_values_and_writes_nothing()
    {
        var store = SettingsStore.InMemory(log);
        store.SetInt("DataChanged", 3);
        store.Save();
        store.SaveIfDirty();

        // A null path marks a store without a file; both kinds of save must then pass quietly and
        // leave the values in place.
        Assert.Null(store.FilePath);
        Assert.Equal(3, store.GetInt("DataChanged"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_key_is_refused(string? key)
    {
        var store = SettingsStore.InMemory();

        // ThrowsAny also accepts derived types, so null may raise ArgumentNullException while the
        // empty string raises a plain ArgumentException. Reads are checked as well as writes: a
        // bad key must not quietly give the default.
        Assert.ThrowsAny<ArgumentException>(() => store.SetInt(key!, 1));
        Assert.ThrowsAny<ArgumentException>(() => store.GetFloat(key!, 1f));
        Assert.ThrowsAny<ArgumentException>(() => store.HasKey(key!));
    }

    [Fact]
    public void The_default_path_ends_in_the_game_folder()
    {
        var path = SettingsStore.DefaultPath();

        Assert.True(Path.IsPathRooted(path));
        // The ending is built with Path.Combine, so the test holds with either directory
        // separator.
        Assert.EndsWith(Path.Combine("gloomhouse", "settings.json"), path, StringComparison.Ordinal);
    }
}
