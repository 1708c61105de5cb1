/*
 * Checks which base folder UserFolders picks for settings, data and cache, and that the game's own
 * folder name is added to it. The environment lookup and the platform flags are passed in as
 * arguments, so the rules of each system can be tested on any machine without touching its real
 * variables.
 */
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

public sealed class UserFoldersTests
{
    /// <summary>
    /// Only an absolute path in the variable counts. Null, empty and relative values all fall back
    /// to the default below HOME, as the XDG rules ask.
    /// </summary>
    [Theory]
    [InlineData("/xdg/config", "/home/ada", "/xdg/config")]
    [InlineData(null, "/home/ada", "/home/ada/.config")]
    [InlineData("", "/home/ada", "/home/ada/.config")]
    [InlineData("relative/config", "/home/ada", "/home/ada/.config")]
    public void The_config_folder_follows_the_xdg_rules(string? xdg, string home, string expectedBase)
    {
        var environment = Environment(("XDG_CONFIG_HOME", xdg), ("HOME", home));

        Assert.Equal(Path.Combine(expectedBase, "gloomhouse"), UserFolders.Config(environment, windows: false));
    }

    [Theory]
    [InlineData("/xdg/data", "/home/ada", "/xdg/data")]
    [InlineData(null, "/home/ada", "/home/ada/.local/share")]
    [InlineData("relative/data", "/home/ada", "/home/ada/.local/share")]
    public void The_data_folder_follows_the_xdg_rules(string? xdg, string home, string expectedBase)
    {
        var environment = Environment(("XDG_DATA_HOME", xdg), ("HOME", home));

        Assert.Equal(Path.Combine(expectedBase, "gloomhouse"), UserFolders.Data(environment, windows: false));
    }

    [Theory]
    [InlineData("/xdg/cache", "/home/ada", "/xdg/cache/gloomhouse")]
    [InlineData(null, "/home/ada", "/home/ada/.cache/gloomhouse")]
    [InlineData("relative/cache", "/home/ada", "/home/ada/.cache/gloomhouse")]
    public void The_cache_folder_follows_the_xdg_rules(string? xdg, string home, string expected)
    {
        var environment = Environment(("XDG_CACHE_HOME", xdg), ("HOME", home));

        Assert.Equal(expected, UserFolders.Cache(environment, windows: false, mac: false));
    }

    [Fact]
    public void The_cache_folder_is_the_usual_local_one_on_windows_and_mac()
    {
        // All the variables are set at once, so the flags alone decide which is read; "/ignored"
        // would show up in the result if the XDG rule leaked into the other systems.
        var environment = Environment(("LOCALAPPDATA", @"C:\Users\Ada\AppData\Local"), ("HOME", "/Users/ada"), ("XDG_CACHE_HOME", "/ignored"));

        // The expected path goes through Path.Combine because the separator it inserts is that of
        // the machine running the test, not that of the Windows path.
        Assert.Equal(Path.Combine(@"C:\Users\Ada\AppData\Local", "gloomhouse", "Cache"), UserFolders.Cache(environment, windows: true, mac: false));
        Assert.Equal("/Users/ada/Library/Caches/gloomhouse", UserFolders.Cache(environment, windows: false, mac: true));
    }

    [Fact]
    public void Windows_uses_the_roaming_folder_for_settings_and_the_local_one_for_data()
    {
        // The two folders differ, so swapping the roaming and the local one would fail.
        var environment = Environment(
            ("APPDATA", @"C:\Users\Ada\AppData\Roaming"),
            ("LOCALAPPDATA", @"C:\Users\Ada\AppData\Local"),
            ("XDG_CONFIG_HOME", "/ignored"));

        Assert.Equal(Path.Combine(@"C:\Users\Ada\AppData\Roaming", "gloomhouse"), UserFolders.Config(environment, windows: true));
        Assert.Equal(Path.Combine(@"C:\Users\Ada\AppData\Local", "gloomhouse"), UserFolders.Data(environment, windows: true));
    }

    /// <summary>
    /// A name not in the list gives the default tuple, whose Value is null, so an unlisted variable
    /// looks the same as one listed with null.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;
}
