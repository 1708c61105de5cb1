namespace Gloomhouse.Platform.UI;

/// <summary>Whether an image shows whole or only the part its fill amount gives.</summary>
public enum ImageType
{
    Simple,
    Filled,
}
