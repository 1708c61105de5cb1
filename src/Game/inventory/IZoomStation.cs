using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Inventory;

/// <summary>
/// What the examine system needs of a close-up station, the keypad: its own camera, the pose that camera flies to,
/// and the light that shows while the close-up lasts. The station's object carries the tag "Zoom" while it may be
/// entered.
/// </summary>
public interface IZoomStation
{
    /// <summary>The station's own camera, on an inactive object outside the close-up.</summary>
    Camera zoomCamera { get; }

    /// <summary>The position and rotation of the close view.</summary>
    GameObject cameraPosition { get; }

    /// <summary>Shown while the close-up lasts.</summary>
    GameObject light { get; }

    GameObject GameObject { get; }
}
