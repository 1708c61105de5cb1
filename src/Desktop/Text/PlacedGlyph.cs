namespace Gloomhouse.Desktop.Text;

/// <summary>One character of laid-out text: where its pen position is on its line's baseline, and its style.</summary>
internal readonly record struct PlacedGlyph(int Codepoint, float X, float Baseline, TextStyle Style);
