using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Tweening;

namespace Gloomhouse.Bench.Demo;

/// <summary>B holds an object up to the eye and blurs the room behind it; B again puts it away.</summary>
internal sealed class ExamineToggle : Behaviour
{
    public Blur? Blur { get; set; }
    public GameObject? ExamineItem { get; set; }

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.B) || Blur is null || ExamineItem is null) return;
        bool examining = !Blur.Enabled;
        Blur.Enabled = examining;
        ExamineItem.SetActive(examining);
        if (!examining) return;
        Blur.iterations = 0f;
        Scene.Tweens.To(() => Blur.iterations, v => Blur.iterations = v, 4f, 0.5f, Blur);
    }
}
