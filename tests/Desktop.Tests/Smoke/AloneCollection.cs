namespace Gloomhouse.Desktop.Tests.Smoke;

/// <summary>
/// Tests that play the level in this process as well as in the window: the game's singletons are the loaded level's,
/// so these run on their own, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
