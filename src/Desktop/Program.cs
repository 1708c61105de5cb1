using Gloomhouse.Desktop.Launch;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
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

        try
        {
            return new GameHost(options, new ConsoleLog()).Run();
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageExitCode;
        }
    }
}
