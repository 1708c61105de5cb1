namespace Gloomhouse.Platform.Input;

/// <summary>
/// One way to give an action: a key, a mouse button or a gamepad button, or nothing. Written as text such as
/// "Key.W", "Mouse.Right" or "Pad.South" so that the settings keep it readable.
/// </summary>
public readonly record struct InputBinding
{
    private InputBinding(BindingKind kind, int code)
    {
        Kind = kind;
        Code = code;
    }

    public static InputBinding None => default;

    public BindingKind Kind { get; }

    /// <summary>The key, mouse button or pad button as a number of its enum.</summary>
    public int Code { get; }

    public bool IsNone => Kind == BindingKind.None;

    public static InputBinding Of(Key key)
    {
        if (key == Key.None || !Enum.IsDefined(key)) throw new ArgumentOutOfRangeException(nameof(key), key, "A binding names a real key.");
        return new(BindingKind.Key, (int)key);
    }

    public static InputBinding Of(PointerButton button)
    {
        if (!Enum.IsDefined(button)) throw new ArgumentOutOfRangeException(nameof(button), button, "A binding names a real mouse button.");
        return new(BindingKind.Mouse, (int)button);
    }

    public static InputBinding Of(PadButton button)
    {
        if (!Enum.IsDefined(button)) throw new ArgumentOutOfRangeException(nameof(button), button, "A binding names a real pad button.");
        return new(BindingKind.Pad, (int)button);
    }

    public override string ToString() => Kind switch
    {
        BindingKind.Key => "Key." + (Key)Code,
        BindingKind.Mouse => "Mouse." + (PointerButton)Code,
        BindingKind.Pad => "Pad." + (PadButton)Code,
        _ => "None",
    };

    /// <summary>Reads a binding as <see cref="ToString"/> writes it; anything else is refused.</summary>
    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = None;
        if (text is null || text.Length > 40) return false;
        if (text == "None") return true;
        int dot = text.IndexOf('.');
        if (dot <= 0) return false;
        var name = text[(dot + 1)..];
        // Names only: a number would let a file name any value of the enum.
        if (name.Length == 0 || !char.IsAsciiLetter(name[0])) return false;
        switch (text[..dot])
        {
            case "Key" when Enum.TryParse(name, false, out Key key) && key != Key.None && Enum.IsDefined(key):
                binding = Of(key);
                return true;
            case "Mouse" when Enum.TryParse(name, false, out PointerButton button) && Enum.IsDefined(button):
                binding = Of(button);
                return true;
            case "Pad" when Enum.TryParse(name, false, out PadButton pad) && Enum.IsDefined(pad):
                binding = Of(pad);
                return true;
            default:
                return false;
        }
    }
}
