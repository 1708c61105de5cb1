using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The symbol the player calibrates the brightness by: a grey as dark as the house's shadows, lit by the chosen
/// brightness, to be made barely visible against the black around it.
/// </summary>
public sealed class BrightnessSample : Behaviour
{
    /// <summary>The grey of the symbol at the designed brightness: just under what a dark monitor shows.</summary>
    public const float ShadowGrey = 0.03f;

    internal Image symbol = null!;

    protected override void Update()
    {
        float grey = Math.Min(ShadowGrey * GameOptions.Brightness.Read(Runtime.Settings) / 100f * 2f, 1f);
        symbol.Color = new Color(grey, grey, grey);
    }
}
