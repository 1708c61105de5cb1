namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// The image-effect hook: an enabled effect on a camera's object reworks the camera's picture after the camera has
/// drawn. The host calls the effects in the order they were added to the object.
/// </summary>
public abstract class ImageEffect : Core.Behaviour
{
    /// <summary>Turns <paramref name="source"/> into <paramref name="destination"/>, which the host shows or hands on.</summary>
    public abstract void OnRenderImage(IImageEffectContext context, RenderBuffer source, RenderBuffer destination);
}
