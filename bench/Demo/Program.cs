using Gloomhouse.Game.Content;

namespace Gloomhouse.Bench.Demo;

/// <summary>
/// The desktop game with the renderer's demo room beside the game's own scenes, opening on the room: the scene the
/// render benchmark draws and the desktop smoke test plays, kept out of the game itself; and the level with its creature
/// waiting in the hall, for the runs in the window that meet it, one of them with the gun already taken.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Desktop.Program.Run(args, runtime =>
    {
        GameSetup.Configure(runtime);
        DemoScene.Register(runtime.Scenes);
        CreatureHall.Register(runtime.Scenes);
        CreatureArmed.Register(runtime.Scenes);
    }, DemoScene.Name);
}
