using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>
/// A choice among texts: its caption shows the chosen option; a click opens the list of options over everything
/// else on its canvas, and choosing one, or clicking anywhere outside the list, closes it. The value is kept
/// within the options: any index is clamped to the first or last one.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private float itemHeight = 64f;
    private int itemFontSize = 32;
    private DropdownList? shownList;

    public List<DropdownOption> Options { get; } = new();

    /// <summary>The label that shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    public UiEvent<int> OnValueChanged { get; } = new();

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => shownList is not null;

    /// <summary>The items of the open list, in option order; empty while it is closed.</summary>
    public IReadOnlyList<Button> Items => shownList?.Items ?? Array.Empty<Button>();

    public float ItemHeight
    {
        get => itemHeight;
        set => itemHeight = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "An item has some height.");
    }

    public int ItemFontSize
    {
        get => itemFontSize;
        set => itemFontSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A font size is positive.");
    }

    public Color ListColor { get; set; } = new(0.08f, 0.08f, 0.09f, 0.96f);
    public Color ItemColor { get; set; } = new(0.16f, 0.16f, 0.18f);
    public Color ChosenItemColor { get; set; } = new(0.32f, 0.3f, 0.26f);
    public Color ItemTextColor { get; set; } = Color.White;

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void RefreshShownValue()
    {
        if (CaptionText is not null) CaptionText.Value = value < Options.Count ? Options[value].Text : "";
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts) Options.Add(new DropdownOption(text));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Opens the list, unless it is open already, the dropdown cannot be used now or has no options.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || !IsInteractable() || Options.Count == 0) return;
        var canvas = RectGeometry.RootCanvas((RectTransform)Transform);
        if (canvas is null) return;
        shownList = new DropdownList(this, (RectTransform)canvas.Transform);
    }

    public void Hide()
    {
        shownList?.Close();
        shownList = null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Show();
    }

    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Set(int index, bool notify)
    {
        if (Options.Count == 0)
        {
            RefreshShownValue();
            return;
        }
        int clamped = Math.Clamp(index, 0, Options.Count - 1);
        bool changed = clamped != value;
        value = clamped;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }
}
