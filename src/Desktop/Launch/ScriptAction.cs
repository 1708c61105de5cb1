namespace Gloomhouse.Desktop.Launch;

internal enum ScriptAction
{
    Press,
    Release,
    Tap,
    Move,
    Point,
    ClickAt,
    ClickOn,
    Down,
    Up,
    Quit,
}
