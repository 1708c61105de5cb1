/*
 * Update keeps a running average of the unscaled frame time, and OnGUI prints it in milliseconds
 * and as its reciprocal, frames per second.
 */
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Demo;

/// <summary>Shows the frame time in the corner through the immediate-mode overlay, smoothed over a few frames.</summary>
internal sealed class FrameTimeLabel : Behaviour
{
    private float smoothed;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        // Zero means nothing measured yet, so the first frame is taken whole; later ones move the
        // average a tenth of the way: 16 ms, then a 26 ms frame, gives 17.
        smoothed = smoothed <= 0f ? dt : smoothed + (dt - smoothed) * 0.1f;
    }

    protected override void OnGUI(GuiOverlay gui)
    {
        // Also keeps the division below from dividing by zero.
        if (smoothed <= 0f) return;
        var screen = Runtime.Screen;
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", smoothed * 1000f, 1f / smoothed);
        gui.Label(new Rect(screen.Width - 260, 12, 248, 30), text, 18, new Color(0.6f, 0.62f, 0.58f), TextAnchor.UpperRight);
    }
}
