using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// The menu's backdrop as a slow shot: the picture creeps closer, its light breathes, and now and then it
/// flickers as a failing bulb does.
/// </summary>
public sealed class MenuBackdropView : Behaviour
{
    internal Image picture = null!;
    internal float zoomPerSecond = 0.004f;
    internal float maxZoom = 1.12f;

    private float flickerLeft;
    private float nextFlicker = 3f;
    private double started;

    protected override void Start() => started = Time.UnscaledTime;

    protected override void Update()
    {
        float t = (float)(Time.UnscaledTime - started);
        float scale = 1f + MathF.Min(maxZoom - 1f, t * zoomPerSecond);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        float light = 0.85f + 0.1f * MathF.Sin(t * 0.9f) + 0.05f * MathF.Sin(t * 2.3f);
        nextFlicker -= Time.UnscaledDeltaTime;
        if (nextFlicker <= 0f)
        {
            flickerLeft = Runtime.Random.Range(0.08f, 0.3f);
            nextFlicker = Runtime.Random.Range(2.5f, 7f);
        }
        if (flickerLeft > 0f)
        {
            flickerLeft -= Time.UnscaledDeltaTime;
            light *= Runtime.Random.Range(0.3f, 0.8f);
        }
        picture.Color = new Color(light, light, light, 1f);
    }
}
