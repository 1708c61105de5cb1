/*
 * Tells locks apart by what opens them; HouseFacts keeps Exit separate.
 */
namespace Gloomhouse.Game.Tests.Walkthrough;

public enum LockKind
{
    Key,
    Card,
    Planks,
    Keypad,
    Cassette,
    Exit,
}
