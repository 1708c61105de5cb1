using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Demo;

/// <summary>
/// B holds an object up to the eye, blurs the room behind it and turns it slowly; B again puts it away. R steps the
/// render resolution through a half, three quarters and all of the monitor's, as the game's quality presets do.
/// </summary>
internal sealed class DemoKeys : Behaviour
{
    private static readonly float[] ResolutionShares = [0.5f, 0.75f, 1f];
    private int resolution = ResolutionShares.Length - 1;

    public Blur? Blur { get; set; }
    public GameObject? ExamineItem { get; set; }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.R)) NextResolution();
        if (ExamineItem is not null && ExamineItem.ActiveSelf)
            ExamineItem.Transform.Rotate(new System.Numerics.Vector3(0f, 40f * Time.UnscaledDeltaTime, 0f));
        if (!Runtime.Input.GetKeyDown(Key.B) || Blur is null || ExamineItem is null) return;
        bool examining = !Blur.Enabled;
        Blur.Enabled = examining;
        ExamineItem.SetActive(examining);
        if (!examining) return;
        Blur.iterations = 0f;
        Scene.Tweens.To(() => Blur.iterations, v => Blur.iterations = v, 4f, 0.5f, Blur);
    }

    private void NextResolution()
    {
        resolution = (resolution + 1) % ResolutionShares.Length;
        var screen = Runtime.Screen;
        float share = ResolutionShares[resolution];
        screen.SetResolution((int)(screen.NativeWidth * share), (int)(screen.NativeHeight * share), screen.FullScreen);
        Runtime.Log.Info($"Render resolution {screen.Width}x{screen.Height}.");
    }
}
