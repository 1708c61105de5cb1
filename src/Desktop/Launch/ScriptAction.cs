/*
 * Names the actions a ScriptStep can carry; ScriptPlayer.Run switches on them.
 */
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
    PadPress,
    PadRelease,
    PadTap,
    LeftStick,
    RightStick,
    Quit,
}
