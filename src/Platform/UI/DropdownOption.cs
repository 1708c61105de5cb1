using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.UI;

/// <summary>One choice of a dropdown: its text and, optionally, a picture.</summary>
public sealed class DropdownOption
{
    private string text;

    public DropdownOption(string text = "", Sprite? image = null)
    {
        this.text = text ?? "";
        Image = image;
    }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public Sprite? Image { get; set; }

    public override string ToString() => text;
}
