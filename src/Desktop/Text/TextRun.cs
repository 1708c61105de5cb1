namespace Gloomhouse.Desktop.Text;

/// <summary>A stretch of text in one style, as rich text's tags cut it.</summary>
internal readonly record struct TextRun(string Text, TextStyle Style);
