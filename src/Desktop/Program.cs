/*
 * Turns a command line into one run of the desktop program and its exit code. Main passes Run the
 * game's own setup and first scene; Run parses the arguments, then prints the help, exports the
 * sounds or hands over to a GameHost. A UsageException, from parsing or from the run itself, ends
 * in its message and the usage on standard error.
 */
using Gloomhouse.Desktop.Launch;
using Gloomhouse.Game.Content;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;

    public static int Main(string[] args) => Run(args, GameSetup.Configure, GameSetup.FirstScene);

    /// <summary>
    /// Runs the game on the desktop with what <paramref name="configure"/> gives a fresh runtime (its languages,
    /// scenes and resources), opening on <paramref name="firstScene"/> unless the command line names another.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, Action<Runtime> configure, string firstScene)
    {
        ArgumentNullException.ThrowIfNull(configure);
        ArgumentException.ThrowIfNullOrWhiteSpace(firstScene);
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageExitCode;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // Parsing cannot find every usage error: SoundExport.Run throws UsageException when its
        // folder cannot be made or written. Other exceptions pass through to the caller.
        try
        {
            if (options.ExportSoundsFolder is { } folder)
            {
                Console.WriteLine($"The game's sounds are written to {SoundExport.Run(folder)}.");
                return 0;
            }
            return new GameHost(options, new ConsoleLog(), configure, firstScene).Run();
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageExitCode;
        }
    }
}
