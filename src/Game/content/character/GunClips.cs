using System.Numerics;
using Gloomhouse.Game.Content.Generators.Models;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Rendering;
using static Gloomhouse.Game.Content.Character.GunContent;

namespace Gloomhouse.Game.Content.Character;

/// <summary>
/// The gun's state machine: it rests, swaying a little, until a trigger sends it into the shot's kick, the reload or
/// the lowering that puts it away. The reload calls the gun's steps at its key frames: the bullets move when the
/// fresh magazine is seated, the slide is racked and its click sounds as it goes home, and the reload ends with the clip. The
/// lowering puts the gun away at its end.
/// </summary>
internal static class GunClips
{
    private const string Slide = "Slide";
    private const string Magazine = "Magazine";
    private const string Flash = "Flash";

    private static readonly Vector3 SlideBack = new(0f, 0f, -0.03f);
    private static readonly Vector3 MagazineOut = new(0f, -0.15f, 0f);

    public static AnimatorController Machine(GunController gun, Vector3 rest, Vector3 turn, Light flash)
    {
        var machine = new AnimatorController()
            .AddTrigger(GunController.FireTrigger)
            .AddTrigger(GunController.ReloadTrigger)
            .AddTrigger(GunController.HideTrigger);
        var resting = machine.AddState(RestState, Rest(rest, turn, flash));
        var firing = machine.AddState(FireState, Fire(rest, turn, flash));
        var reloading = machine.AddState(ReloadState, Reload(gun, rest, turn, flash));
        var hiding = machine.AddState(HideState, Hide(gun, rest, turn, flash));
        machine.AddAnyStateTransition(firing).If(GunController.FireTrigger);
        machine.AddAnyStateTransition(reloading).If(GunController.ReloadTrigger);
        machine.AddAnyStateTransition(hiding).If(GunController.HideTrigger).CanTransitionToSelf = false;
        firing.AddTransition(resting, 0.05f).ExitAt(1f);
        reloading.AddTransition(resting, 0.05f).ExitAt(1f);
        return machine;
    }

    /// <summary>Held still but for a slow breath of a sway, every part in its place and the flash out.</summary>
    private static AnimationClip Rest(Vector3 rest, Vector3 turn, Light flash)
    {
        var clip = new AnimationClip(RestState, WrapMode.Loop)
            .AnimatePosition((0f, rest), (1.2f, rest + new Vector3(0.001f, -0.003f, 0f)), (2.4f, rest))
            .AnimateRotation((0f, turn), (2.4f, turn));
        return Parts(clip, (0f, Vector3.Zero), (0f, GunModel.MagazineSeat), flash);
    }

    /// <summary>The kick: the muzzle jumps up, the slide snaps back and forward, the flash swells and dies.</summary>
    private static AnimationClip Fire(Vector3 rest, Vector3 turn, Light flash)
    {
        var clip = new AnimationClip(FireState)
            .AnimatePosition((0f, rest), (0.03f, rest + new Vector3(0f, 0.006f, -0.035f)), (0.25f, rest))
            .AnimateRotation((0f, turn), (0.03f, turn + new Vector3(-9f, 0f, 0f)), (0.25f, turn))
            // The flash is at its brightest on the frame of the shot itself.
            .Animate(TransformProperty.LocalScale, Flash, (0f, new Vector3(1.4f, 1.4f, 3f)), (0.05f, Vector3.Zero))
            .AnimateFloat(new AnimationCurve(new Keyframe(0f, FlashIntensity), new Keyframe(0.07f, 0f)), v => flash.Intensity = v);
        clip.Animate(TransformProperty.LocalPosition, Slide, (0f, Vector3.Zero), (0.02f, SlideBack), (0.1f, Vector3.Zero));
        return clip.Animate(TransformProperty.LocalPosition, Magazine, (0f, GunModel.MagazineSeat));
    }

    /// <summary>
    /// The gun turns to show its grip, the magazine drops out and a fresh one goes home, the slide is let go, and the
    /// gun comes back up.
    /// </summary>
    private static AnimationClip Reload(GunController gun, Vector3 rest, Vector3 turn, Light flash)
    {
        var low = rest + new Vector3(0f, -0.035f, -0.02f);
        var turned = new Vector3(-10f, 0f, 28f);
        var clip = new AnimationClip(ReloadState)
            .AnimatePosition((0f, rest), (0.12f, low), (0.6f, low), (0.85f, rest), (ReloadLength, rest))
            .AnimateRotation((0f, turn), (0.12f, turn + turned), (0.6f, turn + turned), (0.85f, turn), (ReloadLength, turn))
            .Animate(TransformProperty.LocalPosition, Magazine, (0f, GunModel.MagazineSeat), (0.05f, GunModel.MagazineSeat),
                (0.15f, GunModel.MagazineSeat + MagazineOut), (0.26f, GunModel.MagazineSeat + MagazineOut), (MagazineSeated - 0.02f, GunModel.MagazineSeat))
            .Animate(TransformProperty.LocalPosition, Slide, (0f, Vector3.Zero), (0.55f, Vector3.Zero), (SlideReleased - 0.04f, SlideBack), (SlideReleased, Vector3.Zero))
            .AddEvent(MagazineSeated, nameof(GunController.Reload), gun.Reload)
            .AddEvent(SlideReleased, nameof(GunController.ReloadSound), gun.ReloadSound)
            .AddEvent(ReloadLength, nameof(GunController.ResetReload), gun.ResetReload);
        return Dark(clip, flash);
    }

    /// <summary>The gun lowered out of sight and put away at the end.</summary>
    private static AnimationClip Hide(GunController gun, Vector3 rest, Vector3 turn, Light flash)
    {
        var clip = new AnimationClip(HideState)
            .AnimatePosition((0f, rest), (HideLength, rest + new Vector3(0f, -0.25f, -0.05f)))
            .AnimateRotation((0f, turn), (HideLength, turn + new Vector3(40f, 0f, 0f)))
            .AddEvent(HideLength, nameof(GunController.HideGun), gun.HideGun);
        return Parts(clip, (0f, Vector3.Zero), (0f, GunModel.MagazineSeat), flash);
    }

    private static AnimationClip Parts(AnimationClip clip, (float, Vector3) slide, (float, Vector3) magazine, Light flash)
    {
        clip.Animate(TransformProperty.LocalPosition, Slide, slide);
        clip.Animate(TransformProperty.LocalPosition, Magazine, magazine);
        return Dark(clip, flash);
    }

    // Every clip but the shot's keeps the flash out, so that a shot cut short by a reload never leaves it burning.
    private static AnimationClip Dark(AnimationClip clip, Light flash) => clip
        .Animate(TransformProperty.LocalScale, Flash, (0f, Vector3.Zero))
        .AnimateFloat(AnimationCurve.Constant(0f), v => flash.Intensity = v);
}
