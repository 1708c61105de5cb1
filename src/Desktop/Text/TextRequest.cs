namespace Gloomhouse.Desktop.Text;

/// <summary>
/// Everything that decides how a text is laid out; equal requests give equal layouts. <see cref="SizeUnit"/> turns
/// the sizes written in rich text tags, which are in the text's own units, into the pixels of <see cref="Style"/>.
/// </summary>
internal readonly record struct TextRequest(string Text, TextStyle Style, bool Rich, float WrapWidth, float BoxWidth, TextAlign Align, float SizeUnit = 1f);
