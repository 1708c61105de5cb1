using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// Moves an examined thing up in front of the camera and back to where it lay. The lift still under way is kept,
/// so that leaving examine mode can cancel it before its end stops time.
/// </summary>
internal sealed class ExamineLift
{
    private Tween? lift;

    /// <summary>Moves <paramref name="thing"/> to <paramref name="held"/>; <paramref name="arrived"/> runs when it is there.</summary>
    public void Raise(GameObject thing, Vector3 held, Action arrived) =>
        lift = thing.Transform.DOMove(held, ExamineSystem.MoveSeconds).OnComplete(() =>
        {
            lift = null;
            arrived();
        });

    /// <summary>Stops a lift still under way, so that its end cannot stop time after the player has left examine mode.</summary>
    public void Cancel()
    {
        lift?.Kill();
        lift = null;
    }

    /// <summary>Moves and turns <paramref name="thing"/> back to its pose; <paramref name="landed"/> runs when it is there.</summary>
    public static void Lower(GameObject thing, Vector3 position, Vector3 eulerAngles, Action landed)
    {
        thing.Transform.DOMove(position, ExamineSystem.MoveSeconds).OnComplete(landed);
        thing.Transform.DORotate(eulerAngles, ExamineSystem.MoveSeconds);
    }
}
