/*
 * Covers the input layer: rebinding actions, the text form of bindings, and the state that answers
 * for keys, pointer buttons, pad buttons and sticks. The binding tests start from a fresh map
 * built by Map, change one slot and look at what happened to the other holder of the key. The
 * state tests feed device changes in directly and call EndFrame to close each frame, since a press
 * lasts for one frame only.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Platform.Tests.Input;

public sealed class ActionMapTests
{
    /// <summary>
    /// Groups that tell which actions are live together. Two actions clash over a key only when
    /// their groups meet, so Take and Look can both start on E.
    /// </summary>
    private const int Walking = 1, Examining = 2;

    private static ActionMap Map()
    {
        var map = new ActionMap();
        map.Add("Forward", Walking, InputBinding.Of(Key.W), InputBinding.Of(Key.Up));
        map.Add("Jump", Walking, InputBinding.Of(Key.Space));
        map.Add("Take", Examining, InputBinding.Of(Key.E));
        map.Add("Look", Walking, InputBinding.Of(Key.E), InputBinding.Of(PointerButton.Right));
        return map;
    }

    [Fact]
    public void AKeyHeldByAnotherLiveActionIsSwappedForTheOldOne()
    {
        var map = Map();
        var change = map.Bind("Forward", 0, InputBinding.Of(Key.Space));
        Assert.Equal(InputBinding.Of(Key.Space), map["Forward"][0]);
        // Forward takes Space from Jump, and Jump receives W, the key that Forward gave up, so
        // neither is left unbound.
        Assert.Equal(InputBinding.Of(Key.W), map["Jump"][0]);
        Assert.Same(map["Jump"], change.SwappedWith);
        Assert.Equal(0, change.SwappedSlot);
    }

    [Fact]
    public void ActionsNeverLiveTogetherMayShareAKey()
    {
        var map = Map();
        var change = map.Bind("Take", 0, InputBinding.Of(Key.Space));
        Assert.Null(change.SwappedWith);
        Assert.Equal(InputBinding.Of(Key.Space), map["Jump"][0]);
    }

    [Fact]
    public void AnActionsOwnOtherSlotGivesWayInsteadOfHoldingTheSameKeyTwice()
    {
        var map = Map();
        map.Bind("Forward", 0, InputBinding.Of(Key.Up));
        Assert.Equal(InputBinding.Of(Key.Up), map["Forward"][0]);
        // Up was already in slot 1, so the two slots trade places: slot 0 gets Up and slot 1 gets
        // W.
        Assert.Equal(InputBinding.Of(Key.W), map["Forward"][1]);
    }

    [Fact]
    public void ResetBringsEveryBindingBackAndMovesTheVersion()
    {
        var map = Map();
        map.Bind("Forward", 0, InputBinding.Of(Key.Space));
        map.Bind("Look", 1, InputBinding.None);
        // Read after the two changes, so the comparison below shows that the reset itself moves
        // the version.
        int version = map.Version;
        map.ResetToDefaults();
        Assert.All(map.All, a => Assert.True(a.IsDefault));
        Assert.True(map.Version > version);
    }

    [Fact]
    public void TheStateAnswersEachBindingOfAnAction()
    {
        var input = new InputState();
        input.Actions.Add("Look", Walking, InputBinding.Of(Key.E), InputBinding.Of(PointerButton.Right), InputBinding.Of(PadButton.West));
        // Each device is pressed and released in turn, so every binding has to answer for the
        // action by itself.
        foreach (var give in new Action<bool>[] { h => input.SetKey(Key.E, h), h => input.SetButton(PointerButton.Right, h), h => input.SetPadButton(PadButton.West, h) })
        {
            give(true);
            Assert.True(input.Pressed("Look"));
            Assert.True(input.Held("Look"));
            input.EndFrame();
            // Still held, but the press belonged to the frame that has ended.
            Assert.False(input.Pressed("Look"));
            give(false);
            input.EndFrame();
            Assert.False(input.Held("Look"));
        }
    }

    /// <summary>
    /// "None" stands alone and takes no device prefix, names are case-sensitive, and a number in
    /// place of a key name is refused, although Enum.TryParse would accept digits.
    /// </summary>
    [Theory]
    [InlineData("Key.W", true)]
    [InlineData("Mouse.Right", true)]
    [InlineData("Pad.South", true)]
    [InlineData("None", true)]
    [InlineData("Key.None", false)]
    [InlineData("Key.17", false)]
    [InlineData("Mouse.Fourth", false)]
    [InlineData("key.w", false)]
    [InlineData("W", false)]
    [InlineData("", false)]
    [InlineData("Key.", false)]
    public void BindingsReadBackOnlyAsTheyAreWritten(string text, bool valid)
    {
        Assert.Equal(valid, InputBinding.TryParse(text, out var binding));
        if (valid) Assert.Equal(text, binding.ToString());
    }

    /// <summary>
    /// The rows fit a dead zone of 0.2 with the rest stretched to the full range: 0.6 gives (0.6 -
    /// 0.2) / 0.8 = 0.5, and 1 stays 1. NaN must come out as no lean.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void SticksRestInsideTheirDeadZoneAndStillReachFullLean(float x, float y, float expected)
    {
        var lean = InputState.OutOfDeadZone(new Vector2(x, y));
        Assert.Equal(expected, lean.Length(), 3);
    }

    [Fact]
    public void TheLastDeviceUsedFollowsThePlayersHands()
    {
        var input = new InputState();
        input.SetPadButton(PadButton.South, true);
        input.EndFrame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        // Pad South is still held here, so the answer has to follow the latest change and not
        // whatever is down.
        input.SetKey(Key.W, true);
        input.EndFrame();
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
        input.SetSticks(new Vector2(0.9f, 0f), Vector2.Zero);
        input.EndFrame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }
}
