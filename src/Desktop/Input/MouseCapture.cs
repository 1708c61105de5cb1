namespace Gloomhouse.Desktop.Input;

/// <summary>
/// When the mouse is held for looking, by the desktop's rules: while the game wants it, a click on the game view
/// (not on the interface) takes it, and that click is not also a shot; Esc, the game no longer wanting it, or the
/// window losing focus lets it go. A pure decision, so the rules are tested without a window.
/// </summary>
internal sealed class MouseCapture
{
    public bool Captured { get; private set; }

    /// <summary>True from the capturing click until its button is let go, so the click does not reach the game.</summary>
    public bool SwallowingClick { get; private set; }

    /// <summary>Decides this frame's capture; returns whether it changed.</summary>
    public bool Update(bool wanted, bool focused, bool escapePressed, bool leftPressed, bool leftHeld, bool overInterface)
    {
        bool before = Captured;
        if (SwallowingClick && !leftHeld) SwallowingClick = false;
        if (Captured && (!wanted || !focused || escapePressed)) Captured = false;
        else if (!Captured && wanted && focused && !escapePressed && leftPressed && !overInterface)
        {
            Captured = true;
            SwallowingClick = true;
        }
        return Captured != before;
    }
}
