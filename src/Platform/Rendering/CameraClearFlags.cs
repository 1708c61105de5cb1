namespace Gloomhouse.Platform.Rendering;

/// <summary>What a camera wipes before it draws its layers.</summary>
public enum CameraClearFlags
{
    /// <summary>The picture and the depth: the camera starts from its background colour.</summary>
    SolidColor,

    /// <summary>Only the depth: the camera draws over what the cameras before it drew.</summary>
    DepthOnly,

    /// <summary>Nothing at all.</summary>
    Nothing,
}
