namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>A playthrough that could not go on, with what it had done before.</summary>
public sealed class PlaythroughException(string message, IEnumerable<string> done)
    : Exception(message + "\nBefore that it had: " + string.Join("; ", done) + ".");
