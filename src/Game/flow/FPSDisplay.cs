using System.Globalization;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// Draws the frame time and the frames a second in the top-left corner, smoothed over real time so the readout
/// keeps going while the game is paused.
/// </summary>
public sealed class FPSDisplay : Behaviour, IGuiHandler
{
    private const float Smoothing = 0.1f;

    private float deltaTime;
    private string text = "";

    /// <summary>The smoothed real frame duration in seconds.</summary>
    public float DeltaTime => deltaTime;

    /// <summary>What the readout shows now.</summary>
    public string Text => text;

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * Smoothing;
        text = Format(deltaTime, text);
    }

    public void OnGUI(GuiOverlay gui)
    {
        var screen = Runtime.Screen;
        int height = screen.Height * 2 / 100;
        gui.Label(new Rect(0, 0, screen.Width, height), text, height, Color.White, TextAnchor.UpperLeft);
    }

    /// <summary>
    /// The readout for <paramref name="seconds"/>; <paramref name="shown"/> itself when it already says that, so a
    /// steady frame rate makes no new text each frame.
    /// </summary>
    public static string Format(float seconds, string shown)
    {
        // Wide enough for the longest float, sign and all, in both places, so the text always fits.
        Span<char> buffer = stackalloc char[96];
        buffer.TryWrite(CultureInfo.InvariantCulture, $"{seconds * 1000f:0.0} ms ({1f / seconds:0.} fps)", out int written);
        var fresh = buffer[..written];
        return fresh.SequenceEqual(shown) ? shown : fresh.ToString();
    }
}
