using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Animation;

internal static class CallTarget
{
    /// <summary>Whether a call is bound to a component or object that has been destroyed, so it must not be made.</summary>
    public static bool IsGone(Delegate call) => call.Target is IAlive { IsAlive: false };
}
