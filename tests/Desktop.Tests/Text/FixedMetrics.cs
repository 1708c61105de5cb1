using Gloomhouse.Desktop.Text;

namespace Gloomhouse.Desktop.Tests.Text;

/// <summary>A font whose every character is half as wide as the size, a space too, bold ones a little wider.</summary>
internal sealed class FixedMetrics : IGlyphMetrics
{
    public float Advance(int codepoint, float size, bool bold) => size * (bold ? 0.6f : 0.5f);
    public float Ascent(float size) => size * 0.8f;
    public float LineHeight(float size) => size * 1.25f;
}
