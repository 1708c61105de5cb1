using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The symbol the player sets the brightness by: shown as grey as a dark surface of the house in its faint light
/// alone would show at that brightness, to be made barely visible against the black around it.
/// </summary>
public sealed class BrightnessSample : Behaviour
{
    /// <summary>
    /// The light, in linear terms, of the dimmest surfaces the house means to be seen, such as a wall at the edge
    /// of the flashlight's beam or at the end of a weak lamp's reach.
    /// </summary>
    public const float ShadowLight = 0.0025f;

    internal Image symbol = null!;

    /// <summary>The slider being moved, when the choice is not yet kept; otherwise the kept brightness is shown.</summary>
    internal Slider? slider;

    /// <summary>
    /// The grey a surface sending back <see cref="ShadowLight"/> shows at <paramref name="percent"/> brightness, through
    /// the same soft shoulder and the same square root the lighting shader ends with, so the symbol looks as the house will.
    /// </summary>
    public static float Grey(float percent) => MathF.Sqrt(1f - MathF.Exp(-1.3f * ShadowLight * percent / 100f));

    protected override void Update()
    {
        float grey = Grey(slider?.Value ?? GameOptions.Brightness.Read(Runtime.Settings));
        symbol.Color = new Color(grey, grey, grey);
    }
}
