using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Animation;

internal static class EventCall
{
    /// <summary>
    /// Makes an event's call for <paramref name="player"/> under the runtime's fault rule, and says whether the player may
    /// go on: an event that switches off or destroys its own object ends the frame's playing there.
    /// </summary>
    public static bool Make(Behaviour player, AnimationEvent e)
    {
        if (!player.IsActiveAndEnabled) return false;
        if (CallTarget.IsGone(e.Call)) return true;
        try
        {
            e.Call();
        }
        catch (Exception error)
        {
            player.Runtime.ReportError(error, $"{player} event {e.Name}");
        }
        return player.IsActiveAndEnabled && !player.GameObject.DestroyRequested;
    }
}
