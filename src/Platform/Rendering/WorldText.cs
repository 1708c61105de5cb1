namespace Gloomhouse.Platform.Rendering;

/// <summary>
/// Text standing in the world at its object's pose, read from behind the object looking along its forward axis,
/// as a sign or a display. It takes the same rich text as the interface's labels.
/// </summary>
public sealed class WorldText : Core.Behaviour, Core.IListed
{
    private string text = "";
    private float characterSize = 0.1f;

    public string Value
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The size of the letters (their em) in metres, before the object's scale.</summary>
    public float CharacterSize
    {
        get => characterSize;
        set => characterSize = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A character size is a positive length.");
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Which point of the text block sits at the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public bool RichText { get; set; } = true;

    /// <summary>Whether the scene's lights and fog fall on the text; unlit text glows like a display.</summary>
    public bool Lit { get; set; }

    void Core.IListed.SetListed(bool member) => Scene.Listed<WorldText>().Set(this, member);

    void Core.IListed.ListedChanged() => Scene.Listed<WorldText>().Changed();
}
