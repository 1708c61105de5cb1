using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.UI;

/// <summary>A behaviour that adds to the immediate-mode overlay each frame, after the frame's destroys.</summary>
public interface IGuiHandler : ISubsystemUser
{
    void OnGUI(GuiOverlay gui);

    // The overlay is made with its first handler, so that a handler's first frame is collected too.
    void ISubsystemUser.Join(Scene scene) => scene.Runtime.Overlay.Add(this);
}
