namespace Gloomhouse.Platform.Core;

/// <summary>Yielded by a coroutine to wait, checking once a frame, until the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> Condition { get; }
}
