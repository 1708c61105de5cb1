/*
 * Turns a property of a transform, graphic or canvas group into a tween, by giving the engine of
 * the component's scene a getter, a setter, an end and a duration. The getter and setter are
 * closures over the component, so values pass through its own properties and whatever checks those
 * make. DOLookAt works out its rotation once, when called, so it does not follow a point or object
 * that moves later.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Platform.Tweening;

/// <summary>
/// Tweens of the usual properties of scene objects, in their own scene's engine, with the object as target
/// so that killing the tweens of an object finds them.
/// </summary>
public static class TweenShortcuts
{
    public static Tween DOMove(this Transform t, Vector3 end, float duration) =>
        t.Scene.Tweens.To(() => t.Position, v => t.Position = v, end, duration, t);

    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) =>
        t.Scene.Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, t);

    /// <summary>
    /// Each write copies the position as it is then and replaces only Y, so other code may move X
    /// and Z meanwhile: writing 5 over (1, 2, 3) gives (1, 5, 3).
    /// </summary>
    public static Tween DOMoveY(this Transform t, float end, float duration) =>
        t.Scene.Tweens.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration, t);

    /// <summary>
    /// Re-reads the local position at each write, as DOMoveY does, so X and Z stay as other code
    /// leaves them.
    /// </summary>
    public static Tween DOLocalMoveY(this Transform t, float end, float duration) =>
        t.Scene.Tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration, t);

    /// <summary>
    /// Hands the angles and the mode to the engine's Rotate unconverted, because a quaternion could
    /// not tell a full turn from none; DORotateQuaternion takes a finished rotation instead.
    /// </summary>
    public static Tween DORotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        t.Scene.Tweens.Rotate(() => t.Rotation, q => t.Rotation = q, endEuler, duration, mode, t);

    public static Tween DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        t.Scene.Tweens.Rotate(() => t.LocalRotation, q => t.LocalRotation = q, endEuler, duration, mode, t);

    /// <summary>Turns the shortest way to the given rotation.</summary>
    public static Tween DORotateQuaternion(this Transform t, Quaternion end, float duration) =>
        t.Scene.Tweens.To(() => t.Rotation, q => t.Rotation = q, end, duration, t);

    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        t.Scene.Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, end, duration, t);

    /// <summary>Turns the shortest way until the object faces <paramref name="worldPoint"/>.</summary>
    public static Tween DOLookAt(this Transform t, Vector3 worldPoint, float duration) =>
        t.DORotateQuaternion(Angles.LookRotation(worldPoint - t.Position), duration);

    public static Tween DOScale(this Transform t, Vector3 end, float duration) =>
        t.Scene.Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration, t);

    /// <summary>
    /// Scales evenly: an end of 2 becomes (2, 2, 2), whatever the proportions were at the start.
    /// </summary>
    public static Tween DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    /// <summary>
    /// Shakes the local position, so a parent that moves meanwhile still carries the object along.
    /// </summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.Scene.Tweens.ShakePosition(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut, t);

    public static Tween DOAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        t.Scene.Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration, t);

    /// <summary>
    /// Writes the whole colour, alpha included, so a DOFade running on the same graphic competes
    /// with it for the alpha.
    /// </summary>
    public static Tween DOColor(this Graphic g, Color end, float duration) =>
        g.Scene.Tweens.To(() => g.Color, c => g.Color = c, end, duration, g);

    /// <summary>Tweens the colour's alpha alone.</summary>
    public static Tween DOFade(this Graphic g, float end, float duration) =>
        g.Scene.Tweens.To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), end, duration, g);

    /// <summary>
    /// The group's setter clamps to 0 to 1, so an end of 1.5 shows as 1, and throws on a value that
    /// is not finite. Interactable and BlocksRaycasts keep their values.
    /// </summary>
    public static Tween DOFade(this CanvasGroup group, float end, float duration) =>
        group.Scene.Tweens.To(() => group.Alpha, a => group.Alpha = a, end, duration, group);

    /// <summary>Kills the tweens whose target is this component; with <paramref name="complete"/> they jump to their end.</summary>
    public static int DOKill(this Component target, bool complete = false) => target.Scene.Tweens.Kill(target, complete);
}
