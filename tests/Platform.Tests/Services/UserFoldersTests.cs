using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

public sealed class UserFoldersTests
{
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

    [Fact]
    public void Windows_uses_the_roaming_folder_for_settings_and_the_local_one_for_data()
    {
        var environment = Environment(
            ("APPDATA", @"C:\Users\Ada\AppData\Roaming"),
            ("LOCALAPPDATA", @"C:\Users\Ada\AppData\Local"),
            ("XDG_CONFIG_HOME", "/ignored"));

        Assert.Equal(Path.Combine(@"C:\Users\Ada\AppData\Roaming", "gloomhouse"), UserFolders.Config(environment, windows: true));
        Assert.Equal(Path.Combine(@"C:\Users\Ada\AppData\Local", "gloomhouse"), UserFolders.Data(environment, windows: true));
    }

    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;
}
