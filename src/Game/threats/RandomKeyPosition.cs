using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Threats;

/// <summary>Marks one place where the random key may be put; it does nothing in the running game.</summary>
public sealed class RandomKeyPosition : Behaviour
{
}
