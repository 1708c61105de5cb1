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
    // The behaviours that draw here, in the order they were made, which is the order they draw in.
    private readonly List<Behaviour> handlers = new();
    private readonly Runtime runtime;

    internal GuiOverlay(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<GuiLabel> Labels => labels;

    public void Label(Rect rect, string text, int fontSize = 16, Color? color = null, TextAnchor alignment = TextAnchor.UpperLeft) =>
        labels.Add(new GuiLabel(rect, text, fontSize, color ?? Color.White, alignment));

    internal void Clear() => labels.Clear();

    internal void Add(IGuiHandler handler)
    {
        if (handler is Behaviour behaviour) handlers.Add(behaviour);
    }

    void ISubsystem.Run(FrameStep step)
    {
        if (step == FrameStep.Overlay) Collect(runtime.Scene);
    }

    private void Collect(Scene scene)
    {
        Clear();
        // Handlers made during the pass have not started, so the count taken here is enough.
        int count = handlers.Count;
        bool anyDead = false;
        for (int i = 0; i < count; i++)
        {
            var b = handlers[i];
            anyDead |= !b.IsAlive;
            if (b.Scene != scene || !b.Started || !b.IsActiveAndEnabled) continue;
            try
            {
                ((IGuiHandler)b).OnGUI(this);
            }
            catch (Exception e)
            {
                runtime.ReportError(e, $"{b}.OnGUI");
            }
        }
        if (anyDead) handlers.RemoveAll(static b => !b.IsAlive);
    }
}
