using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Game.Flow;

/// <summary>Feeds the player's brightness into the scene's lighting every frame, so the slider in the pause panel shows at once.</summary>
public sealed class BrightnessOption : Behaviour
{
    private RenderSettings lighting = null!;

    protected override void Start() => lighting = Scene.FindObjectOfType<RenderSettings>() ?? GameObject.AddComponent<RenderSettings>();

    protected override void Update() => lighting.Brightness = GameOptions.Brightness.Read(Runtime.Settings) / 100f;
}
