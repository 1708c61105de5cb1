/*
 * Checks that the level keeps running when its settings file cannot be read or written, with one
 * log line for the trouble. xUnit builds a new instance for each test, so the temporary folder and
 * the log are not shared, and Dispose removes the folder afterwards.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class BrokenSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gloomhouse-settings-").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ACorruptSettingsFileLeavesTheLevelRunningOnDefaults()
    {
        string path = Path.Combine(folder, "settings.json");
        // The JSON stops before its closing braces. If the width of 10 were salvaged from it, the
        // screen below would not be 1280 wide.
        File.WriteAllText(path, "{\"With\": {\"type\": \"float\", \"value\": 10");
        var level = new LevelFixture(settings: new SettingsStore(path, log));

        level.Sim.Seconds(2f);

        Assert.Equal((1280, 720), (level.Screen.Width, level.Screen.Height));
        Assert.Equal(Gloomhouse.Game.Content.Level.GameManagerContent.TimeLimit - 2f, level.Manager.SetFirstTime, 1);
        Assert.Single(log.Lines);
        Assert.Contains(Directory.GetFiles(folder), f => f != path);
    }

    [Fact]
    public void AnUnwritableConfigFolderKeepsSettingsInMemoryAndSaysSoOnce()
    {
        string blocker = Path.Combine(folder, "not-a-folder");
        // A plain file stands where the path needs a folder, so no settings file can be created
        // beneath it.
        File.WriteAllText(blocker, "");
        var settings = new SettingsStore(Path.Combine(blocker, "gloomhouse", "settings.json"), log);
        var level = new LevelFixture(settings: settings);

        settings.SetFloat("Sensitivity", 0.4f);
        level.Sim.Frames(3);
        settings.SetFloat("Sensitivity", 0.5f);
        level.Sim.Frames(3);

        Assert.Equal(0.5f, settings.GetFloat("Sensitivity", 0.2f));
        Assert.Single(log.Lines);
        Assert.Equal(6, level.Sim.Runtime.Time.FrameCount);
    }
}
