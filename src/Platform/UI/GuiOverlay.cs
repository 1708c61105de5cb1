using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// The immediate-mode overlay: behaviours add labels in their OnGUI each frame, the host draws them over
/// everything, in screen pixels from the top left.
/// </summary>
public sealed class GuiOverlay
{
    private readonly List<GuiLabel> labels = new();

    public IReadOnlyList<GuiLabel> Labels => labels;

    public void Label(Rect rect, string text, int fontSize = 16, Color? color = null, TextAnchor alignment = TextAnchor.UpperLeft) =>
        labels.Add(new GuiLabel(rect, text, fontSize, color ?? Color.White, alignment));

    internal void Clear() => labels.Clear();
}
