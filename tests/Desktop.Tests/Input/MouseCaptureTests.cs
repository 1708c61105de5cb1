/*
 * Drives MouseCapture one simulated frame at a time and checks when the mouse is captured, when it
 * is freed and which click is kept from the game. The state carries over between Frame calls, so
 * the order of calls within a test matters, while xUnit builds a new instance, and so a free
 * mouse, for each case.
 */
using Gloomhouse.Desktop.Input;

namespace Gloomhouse.Desktop.Tests.Input;

public sealed class MouseCaptureTests
{
    private readonly MouseCapture capture = new();

    /// <summary>
    /// A press also counts as held, since a button that goes down in a frame is down in it.
    /// </summary>
    private bool Frame(bool wanted = true, bool focused = true, bool escape = false, bool press = false, bool held = false, bool overInterface = false) =>
        capture.Update(wanted, focused, escape, press, held || press, overInterface);

    [Fact]
    public void AClickOnTheGameViewCapturesWhileTheGameWantsIt()
    {
        Frame();
        Assert.False(capture.Captured);
        // Update returns true on the frame that captures, as it does on the one that frees.
        Assert.True(Frame(press: true));
        Assert.True(capture.Captured);
    }

    [Fact]
    public void TheCapturingClickIsNotAlsoAShot()
    {
        Frame(press: true);
        Assert.True(capture.SwallowingClick);
        Frame(held: true);
        Assert.True(capture.SwallowingClick);
        // Releasing the button ends the swallowing, so the next press reaches the game.
        Frame();
        Assert.False(capture.SwallowingClick);
        Frame(press: true);
        Assert.False(capture.SwallowingClick);
    }

    /// <summary>
    /// Each row spoils just one of the three conditions.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void NoCaptureWithoutTheGameWantingItWithoutFocusOrOnTheInterface(bool wanted, bool focused, bool overInterface)
    {
        Frame(wanted: wanted, focused: focused, press: true, overInterface: overInterface);
        Assert.False(capture.Captured);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void EscapeThePausedGameOrLostFocusFreesTheMouse(bool wanted, bool focused, bool escape)
    {
        Frame(press: true);
        Assert.True(Frame(wanted: wanted, focused: focused, escape: escape));
        Assert.False(capture.Captured);
    }

    [Fact]
    public void EscapeWithAClickDoesNotCaptureAgain()
    {
        // Escape wins over a press in the same frame.
        Frame(escape: true, press: true);
        Assert.False(capture.Captured);
    }
}
