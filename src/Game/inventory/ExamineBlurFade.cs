using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Game.Inventory;

/// <summary>The blur behind an examined thing: faded in over the lift and out over the return, one fade at a time.</summary>
internal sealed class ExamineBlurFade
{
    private readonly Scene scene;
    private readonly Blur blur;

    public ExamineBlurFade(Scene scene, Blur blur)
    {
        this.scene = scene;
        this.blur = blur;
    }

    /// <summary>Switches the blur on and fades it up to the examining passes and spread.</summary>
    public void In()
    {
        // A player who finds the blur uncomfortable sees the world behind the thing as it is.
        if (!GameOptions.ExamineBlur.Read(scene.Runtime.Settings)) return;
        To(ExamineSystem.ExamineIterations, ExamineSystem.ExamineSpread);
        blur.Enabled = true;
    }

    /// <summary>Fades the blur away; returns the fade's last tween, for a caller that switches it off at the end.</summary>
    public Tween Out() => To(0f, 0f);

    public void Off() => blur.Enabled = false;

    private Tween To(float iterations, float spread)
    {
        // A fade still running, in or out, would fight this one and, ending later, switch the blur off under it.
        scene.Tweens.Kill(blur);
        scene.Tweens.To(() => blur.iterations, v => blur.iterations = v, iterations, ExamineSystem.MoveSeconds, blur);
        return scene.Tweens.To(() => blur.blurSpread, v => blur.blurSpread = v, spread, ExamineSystem.MoveSeconds, blur);
    }
}
