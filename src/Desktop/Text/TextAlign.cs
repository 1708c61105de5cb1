/*
 * Decides whether none, half or all of a line's spare width goes before it.
 */
namespace Gloomhouse.Desktop.Text;

internal enum TextAlign
{
    Left,
    Center,
    Right,
}
