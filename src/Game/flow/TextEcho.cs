using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// Shows what another label says in a label of its own, drawn beneath it: the clock's steady floor, which keeps its
/// time readable while the clock itself pulses down to a fifth of its strength.
/// </summary>
public sealed class TextEcho : Behaviour
{
    internal Text source = null!;
    internal Text echo = null!;

    protected override void LateUpdate()
    {
        // The same string is handed on, so a steady second makes no new one.
        if (!ReferenceEquals(echo.Value, source.Value)) echo.Value = source.Value;
    }
}
