namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// A light at its object's pose. The renderer reads it every frame, so a change of intensity or of
/// <see cref="Core.Behaviour.Enabled"/> shows in the frame in which it is made.
/// </summary>
public sealed class Light : Core.Behaviour, Core.IListed
{
    private float intensity = 1f;
    private float range = 10f;
    private float spotAngle = 30f;

    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    /// <summary>The brightness the colour is multiplied by; 0 gives no light.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An intensity is a number of zero or more.");
    }

    /// <summary>How far a spot or point light reaches, in metres; it fades to nothing there.</summary>
    public float Range
    {
        get => range;
        set => range = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A range is a positive distance.");
    }

    /// <summary>The full opening of a spot light's cone, in degrees.</summary>
    public float SpotAngle
    {
        get => spotAngle;
        set => spotAngle = float.IsFinite(value) && value is >= 1f and <= 179f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A spot angle lies from 1 to 179 degrees.");
    }

    /// <summary>
    /// Whether the light may throw shadows when the player's settings ask for them: the flashlight, and lamps that
    /// hang below what holds them. A light inside its own fitting would only be shadowed by it.
    /// </summary>
    public bool Shadows { get; set; }

    /// <summary>Whether the light gives any light now: enabled, on an active object, and not at zero intensity.</summary>
    public bool IsLit => IsActiveAndEnabled && intensity > 0f;

    void Core.IListed.SetListed(bool member) => Scene.Listed<Light>().Set(this, member);

    void Core.IListed.ListedChanged() => Scene.Listed<Light>().Changed();
}
