using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// Lights its scene at the player's brightness: the scene's own light settings, or the house's dark defaults when it
/// has none, with their brightness times the player's, read every frame so the slider in the pause panel shows at once.
/// </summary>
public sealed class BrightnessOption : Behaviour
{
    private RenderSettings lighting = null!;
    private float designed = 1f;

    protected override void Awake()
    {
        lighting = Scene.FindObjectOfType<RenderSettings>() ?? GameObject.AddComponent<RenderSettings>();
        designed = lighting.Brightness;
    }

    protected override void Update() => lighting.Brightness = designed * GameOptions.Brightness.Read(Runtime.Settings) / 100f;

    /// <summary>The light settings this scene is drawn with.</summary>
    public RenderSettings Lighting => lighting;
}
