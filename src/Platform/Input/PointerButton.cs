/*
 * Numbers the mouse buttons from 0, indexing InputState's three-element button arrays.
 */
namespace Gloomhouse.Platform.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
