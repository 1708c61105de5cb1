using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Player;

/// <summary>A fill bar of the interface: a value of <see cref="maxValue"/> fills it completely.</summary>
public sealed class BarView : Behaviour
{
    internal float maxValue = 100f;
    internal Image fillImage = null!;

    /// <summary>Shows <c>value / maxValue</c> of the bar; the image keeps its fill within empty and full itself.</summary>
    public float SetBarFill
    {
        set => fillImage.FillAmount = value / maxValue;
    }
}
