/*
 * Guards the layering of the game's folders. FolderOrder compares the sources under src/Game with
 * the rows listed here, where folders in one row, such as Threats and Guide, share a level.
 */
using Gloomhouse.Tests;

namespace Gloomhouse.Game.Tests;

public sealed class FolderOrderTests
{
    /// <summary>The game's folders, bottom first, as src/Game/README.md gives them.</summary>
    private static readonly FolderOrder Order = new(
        "Gloomhouse.Game",
        [""],
        ["Audio", "Notifications"],
        ["Flow"],
        ["Player"],
        ["Inventory"],
        ["Threats", "Guide"],
        ["Interaction"],
        ["Ads", "Ending"],
        ["Content.Generators"],
        ["Content.Data", "Content.House"],
        ["Content.Ambience", "Content.Character", "Content.Level", "Content.Menu", "Content.Splash"],
        ["Content.Items", "Content.Fittings", "Content.Guide", "Content.Scares"],
        ["Content.Ending", "Content.Offers", "Content.Creature"],
        ["Content"]);

    [Fact]
    public void EveryArrowBetweenTheGamesFoldersRunsDown()
    {
        var back = Order.BackArrows(FolderOrder.SourceFolder("src/Game"));

        // The failure message prints each arrow that runs upwards on its own line.
        Assert.True(back.Count == 0, string.Join("\n", back));
    }
}
