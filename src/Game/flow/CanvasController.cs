using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>The loading screen: a spinner that turns a step each frame and one of the five tips.</summary>
public sealed class CanvasController : Behaviour
{
    public const int TipCount = 5;

    /// <summary>Degrees the spinner turns about its own z axis each frame; negative turns it clockwise on screen.</summary>
    public const float SpinStep = -5f;

    internal GameObject loadingImage = null!;
    internal Text infoText = null!;

    protected override void Start()
    {
        int tip = Runtime.Random.Range(1, TipCount + 1);
        infoText.Value = Runtime.Localization.GetTranslation($"Info-{tip}");
    }

    protected override void LateUpdate() => loadingImage.Transform.Rotate(new Vector3(0f, 0f, SpinStep));
}
