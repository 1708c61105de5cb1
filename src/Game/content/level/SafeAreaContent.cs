using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Content.Level;

/// <summary>The panel of a canvas that every other panel of the interface sits in, kept clear of notches and bars.</summary>
public static class SafeAreaContent
{
    public static Transform Add(Transform canvas)
    {
        var panel = UiFactory.CreateUI("SafeArea", canvas.Scene, canvas);
        panel.RectTransform!.Stretch();
        panel.AddComponent<SafeArea>();
        return panel.Transform;
    }
}
