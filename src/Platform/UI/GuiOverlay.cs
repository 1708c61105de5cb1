using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// The immediate-mode overlay: behaviours add labels in their OnGUI each frame, the host draws them over
/// everything, in screen pixels from the top left. One per runtime, made when first asked for, and filled after the
/// frame's destroys.
/// </summary>
public sealed class GuiOverlay : ISubsystem
{
    private readonly List<GuiLabel> labels = new();
    private readonly Runtime runtime;

    internal GuiOverlay(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<GuiLabel> Labels => labels;

    public void Label(Rect rect, string text, int fontSize = 16, Color? color = null, TextAnchor alignment = TextAnchor.UpperLeft) =>
        labels.Add(new GuiLabel(rect, text, fontSize, color ?? Color.White, alignment));

    internal void Clear() => labels.Clear();

    void ISubsystem.Run(FrameStep step)
    {
        if (step == FrameStep.Overlay) Collect(runtime.Scene);
    }

    private void Collect(Scene scene)
    {
        Clear();
        var list = scene.Behaviours;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            if (list[i] is not IGuiHandler handler) continue;
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try
            {
                handler.OnGUI(this);
            }
            catch (Exception e)
            {
                runtime.ReportError(e, $"{b}.OnGUI");
            }
        }
    }
}
