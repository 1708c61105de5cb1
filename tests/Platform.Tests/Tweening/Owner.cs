using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Tests.Tweening;

/// <summary>A stand-in for a scene object that can be destroyed.</summary>
internal sealed class Owner : IAlive
{
    public bool IsAlive { get; set; } = true;
}
