namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// A scene's light and air: the faint light that reaches everywhere, the fog that swallows what is far, and the
/// brightness the player may turn up. A scene without one gets these defaults, the dark of the house.
/// </summary>
public sealed class RenderSettings : Core.Behaviour, Core.IListed
{
    private float fogStart = 3f;
    private float fogEnd = 16f;
    private float brightness = 1f;

    /// <summary>The light every surface gets without any lamp, very low in a dark house.</summary>
    public Color AmbientColor { get; set; } = new(0.018f, 0.02f, 0.028f);

    public Color FogColor { get; set; } = Color.Black;

    /// <summary>The distance in metres at which fog begins to thicken.</summary>
    public float FogStart
    {
        get => fogStart;
        set => fogStart = float.IsFinite(value) && value >= 0f && value < fogEnd
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Fog starts at zero or more metres, before it ends.");
    }

    /// <summary>The distance in metres beyond which nothing but fog is seen.</summary>
    public float FogEnd
    {
        get => fogEnd;
        set => fogEnd = float.IsFinite(value) && value > fogStart
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Fog ends beyond where it starts.");
    }

    /// <summary>A factor on all the light before it is shown; 1 is as designed.</summary>
    public float Brightness
    {
        get => brightness;
        set => brightness = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Brightness is a positive factor.");
    }

    void Core.IListed.SetListed(bool member) => Scene.Listed<RenderSettings>().Set(this, member);

    void Core.IListed.ListedChanged() => Scene.Listed<RenderSettings>().Changed();
}
