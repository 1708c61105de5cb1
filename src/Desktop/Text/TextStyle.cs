using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Text;

/// <summary>How a stretch of text is drawn: its size, colour and weight, and whether in the display face of titles.</summary>
internal readonly record struct TextStyle(float Size, Color Color, bool Bold, bool Display = false);
