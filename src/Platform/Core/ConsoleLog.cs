namespace Gloomhouse.Platform.Core;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine($"INFO: {message}");
    public void Warning(string message) => Console.Error.WriteLine($"WARNING: {message}");
    public void Error(string message) => Console.Error.WriteLine($"ERROR: {message}");
}
