using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The menu's backdrop as a slow shot: the picture creeps closer, its light breathes, and now and then it
/// flickers as a failing bulb does. With reduced flashing and motion it holds still in a steady light.
/// </summary>
public sealed class MenuBackdropView : Behaviour
{
    internal Image picture = null!;
    internal float zoomPerSecond = 0.004f;
    internal float maxZoom = 1.12f;

    private const float SteadyLight = 0.85f;

    private float flickerLeft;
    private float nextFlicker = 3f;
    // The shot's own time, which stands while the player asks for stillness, so that it resumes where it stopped.
    private float shot;

    protected override void Update()
    {
        if (GameOptions.ReducedFlashing.Read(Runtime.Settings))
        {
            flickerLeft = 0f;
            picture.Color = new Color(SteadyLight, SteadyLight, SteadyLight, 1f);
            return;
        }
        shot += Time.UnscaledDeltaTime;
        float scale = 1f + MathF.Min(maxZoom - 1f, shot * zoomPerSecond);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        float light = (SteadyLight + 0.1f * MathF.Sin(shot * 0.9f) + 0.05f * MathF.Sin(shot * 2.3f)) * Flicker();
        picture.Color = new Color(light, light, light, 1f);
    }

    /// <summary>The failing bulb: full light most of the time, now and then a short dip.</summary>
    private float Flicker()
    {
        nextFlicker -= Time.UnscaledDeltaTime;
        if (nextFlicker <= 0f)
        {
            flickerLeft = Runtime.Random.Range(0.08f, 0.3f);
            nextFlicker = Runtime.Random.Range(2.5f, 7f);
        }
        if (flickerLeft <= 0f) return 1f;
        flickerLeft -= Time.UnscaledDeltaTime;
        return Runtime.Random.Range(0.3f, 0.8f);
    }
}
