using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Game.Content.Level;

/// <summary>The frame-time readout of a scene, hidden until the player asks for it with F3.</summary>
public static class FrameTimeContent
{
    public static FPSDisplay Add(Scene scene)
    {
        var holder = new GameObject("FPS Display", scene);
        var display = holder.AddComponent<FPSDisplay>();
        display.Enabled = false;
        holder.AddComponent<FrameTimeSwitch>().display = display;
        return display;
    }
}
