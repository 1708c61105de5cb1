namespace Gloomhouse.Desktop.Launch;

/// <summary>A command line the game cannot follow; the message says which part and why.</summary>
internal sealed class UsageException(string message) : Exception(message);
