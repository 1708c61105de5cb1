namespace Gloomhouse.Platform.Services;

/// <summary>What a path names, as far as the game's own files care.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    SymbolicLink,

    /// <summary>A device, a named pipe or a socket: nothing the game reads or writes as a file.</summary>
    Special,
}
