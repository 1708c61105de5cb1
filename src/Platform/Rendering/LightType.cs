namespace Gloomhouse.Platform.Rendering;

public enum LightType
{
    /// <summary>A cone from the light's position along its forward axis, such as a flashlight.</summary>
    Spot,

    /// <summary>Parallel rays along the light's forward axis, from far away.</summary>
    Directional,

    /// <summary>All around the light's position, such as a bulb.</summary>
    Point,
}
