using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>The pages of the options, one shown at a time, with the tab of the shown one lit.</summary>
public sealed class OptionPages : Behaviour
{
    internal List<GameObject> pages = new();
    internal List<Button> tabs = new();

    public int Shown { get; private set; }

    protected override void OnEnable() => Show(0);

    public void Show(int page)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(page);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(page, pages.Count);
        Shown = page;
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == page);
            tabs[i].Interactable = i != page;
        }
    }

    /// <summary>The next page, or the one before; the tab keys and the gamepad's shoulders turn them.</summary>
    public void Turn(int by) => Show(((Shown + by) % pages.Count + pages.Count) % pages.Count);
}
