using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// A label. With rich text on, it reads &lt;b&gt;, &lt;color=#RRGGBB&gt; or a colour name, and &lt;size=N&gt;,
/// and breaks lines at "\n".
/// </summary>
public sealed class Text : Graphic
{
    private int fontSize = 32;
    private string text = "";

    public string Value
    {
        get => text;
        set => text = value ?? "";
    }

    public int FontSize
    {
        get => fontSize;
        set => fontSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A font size is positive.");
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool RichText { get; set; } = true;
    public bool WordWrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>Drawn in the game's display face, the one of titles, where the system has one; else as other text.</summary>
    public bool Display { get; set; }

    public Text() => RaycastTarget = false;
}
