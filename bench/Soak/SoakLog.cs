using Gloomhouse.Platform.Core;

namespace Gloomhouse.Bench.Soak;

/// <summary>
/// Counts the log's lines and keeps only the first few errors, so that a long run neither fills the heap with its
/// own log nor loses what went wrong first.
/// </summary>
public sealed class SoakLog : ILog
{
    public const int KeptErrors = 10;

    private readonly List<string> firstErrors = new();

    public int Lines { get; private set; }
    public int Errors { get; private set; }
    public IReadOnlyList<string> FirstErrors => firstErrors;

    public void Info(string message) => Lines++;

    public void Warning(string message) => Lines++;

    public void Error(string message)
    {
        Lines++;
        Errors++;
        Keep(message);
    }

    /// <summary>Keeps a fault that no log line told of, such as one thrown out of a frame.</summary>
    public void Keep(string message)
    {
        if (firstErrors.Count < KeptErrors) firstErrors.Add(message);
    }
}
