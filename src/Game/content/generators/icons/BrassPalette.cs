using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Content.Generators.Icons;

/// <summary>
/// The colours of the inventory's views: dark, see-through fills with thin brass edges, so the house stays in view.
/// The painted slot faces and the widgets built round them share them.
/// </summary>
public static class BrassPalette
{
    public static readonly Color Backdrop = new(0.01f, 0.008f, 0.008f, 0.6f);
    public static readonly Color WindowFill = new(0.05f, 0.042f, 0.038f, 0.86f);
    public static readonly Color BoxFill = new(0.02f, 0.018f, 0.016f, 0.7f);
    public static readonly Color ButtonFill = new(0.085f, 0.068f, 0.056f, 0.94f);
    public static readonly Color Brass = new(0.78f, 0.58f, 0.34f, 0.9f);
    public static readonly Color BrassDim = new(0.5f, 0.37f, 0.22f, 0.65f);
    public static readonly Color BrassBright = new(1f, 0.8f, 0.5f);
    public static readonly Color TitleInk = new(0.93f, 0.78f, 0.55f);
    public static readonly Color Ink = new(0.91f, 0.88f, 0.83f);
    public static readonly Color HintInk = new(0.86f, 0.66f, 0.4f, 0.95f);
}
