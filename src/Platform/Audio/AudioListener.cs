using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Audio;

/// <summary>The ears of the scene, usually on the camera; sounds are mixed by their distance and direction from it.</summary>
public sealed class AudioListener : Behaviour
{
}
