using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Text;

/// <summary>How a stretch of text is drawn: its size, colour and weight.</summary>
internal readonly record struct TextStyle(float Size, Color Color, bool Bold);
