namespace Gloomhouse.Platform.Core;

/// <summary>Keeps log lines in memory so tests can read what was said.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Info(string message) => lines.Add($"INFO: {message}");
    public void Warning(string message) => lines.Add($"WARNING: {message}");
    public void Error(string message) => lines.Add($"ERROR: {message}");

    public bool Contains(string fragment) => lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
