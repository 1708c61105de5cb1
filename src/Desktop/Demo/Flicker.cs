using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Demo;

/// <summary>Makes a light waver about its intensity, as a candle's flame or a television's glow does.</summary>
internal sealed class Flicker : Behaviour
{
    private Light? light;

    public float BaseIntensity { get; set; } = 1f;

    /// <summary>How much of the intensity comes and goes.</summary>
    public float Depth { get; set; } = 0.3f;

    public float Speed { get; set; } = 9f;

    public int Seed { get; set; } = 1;

    protected override void Awake() => light = GetComponent<Light>();

    protected override void Update()
    {
        if (light is null) return;
        float t = (float)Time.UnscaledTime * Speed;
        float wave = Noise.Smooth(t, Seed * 0.37f, Seed);
        light.Intensity = BaseIntensity * (1f - Depth + Depth * 2f * wave);
    }
}
