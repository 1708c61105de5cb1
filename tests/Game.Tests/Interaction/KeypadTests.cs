/*
 * Works the keypad's close-up with key taps and reads the outcome from its display, the toasts,
 * the recorded sounds and the door's analytics events. The constructor starts one simulation, and
 * Load seeds it, loads the level and sets the player before the keypad. The properties search the
 * current scene at each use, so they still hold after another Load. Digits land on the display
 * only between EnterCloseUp and leaving, and leaving takes ExamineSystem.FlightSeconds, which
 * tests wait out before they look at the zoom camera.
 */
using System.Globalization;
using System.Numerics;
using Gloomhouse.Game.Audio;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Interaction;

/// <summary>
/// The keypad of the storeroom door on the real level. The player is set down in the dining room in front of it and
/// works it with the keyboard as a player would; the code is read where the level writes it, in the chalice's box.
/// </summary>
public sealed class KeypadTests
{
    /// <summary>
    /// Both recorders are handed to the simulation at the start and keep counting through the whole
    /// test, so a test compares with an earlier count or expects a total from zero.
    /// </summary>
    private readonly RecordingAudioDevice audio = new();
    private readonly MemoryAnalyticsSink analytics = new();
    private readonly Simulation sim;

    public KeypadTests()
    {
        sim = LevelSimulation.Start(audio, analytics);
        Load(seed: 1);
    }

    private ObjectZoomController Station => sim.Scene.FindObjectsOfType<ObjectZoomController>().Single();
    private DoorController Door => Station.doorController;
    private ExamineSystem Examine => sim.Scene.FindObjectsOfType<ExamineSystem>().Single();
    private string Display => Station.text.Value;
    private string WrittenCode => Station.chaliceText.Value;
    private AudioSourceController Sounds => AudioSourceController.Instance;
    private int DoorEvents => analytics.Events.Count(e => e.Name1 == DoorController.OpenedEvent);

    /// <summary>
    /// Reseeding comes before loading because the code is drawn as the level loads. The other way
    /// round, the same seed would not bring the same code back.
    /// </summary>
    private void Load(int seed)
    {
        sim.Runtime.Random.Reseed(seed);
        sim.Load(LevelScene.Name);
        sim.Frames(3);
        var player = sim.Scene.FindWithTag(GameTags.Player)!;
        player.GetComponent<Game.Player.RigidbodyFirstPersonController>()!.Enabled = false;
        // In the dining room, facing the keypad beside the storeroom door.
        var keypad = Station.Transform.Position;
        player.Transform.Position = new Vector3(keypad.X, 0.9f, keypad.Z - 1f);
        sim.Frames(3);
        // The eye is read after the frames above, once the camera has followed the player to the
        // new place. The last frame lets the ray see the keypad.
        var eye = Platform.Rendering.Camera.FindMain(sim.Scene)!.Transform;
        eye.Rotation = Angles.LookRotation(keypad - eye.Position);
        sim.Frame();
    }

    /// <summary>
    /// Needs the player in front of the keypad, as Load leaves them. The tap only begins the
    /// close-up and the keys come up later, so the simulation runs on until they do, up to a limit.
    /// </summary>
    private void EnterCloseUp()
    {
        Assert.True(Examine.zoomButton.ActiveInHierarchy, "The close-up is not offered in front of the keypad.");
        sim.Tap(ExamineContent.ZoomKey);
        Assert.True(sim.RunUntil(() => Station.KeysShown, 10), "The keypad's keys never came up.");
    }

    /// <summary>
    /// Counts on the digit keys standing in order in Key: for '7' the offset is 7, which gives
    /// Digit7 from Digit0 and Keypad7 from Keypad0. The string may hold digits only.
    /// </summary>
    private void Type(string keys, Key first = Key.Digit0)
    {
        foreach (char c in keys) sim.Tap(first + (c - '0'));
    }

    private List<string?> Toasts => NotificationController.Instance.Transform.Children
        .Select(c => c.GameObject.GetComponent<NotificationSlotView>()?.notifText.Value).ToList();

    /// <summary>
    /// Gives 1000 for a code such as 4321, and 1001 when the code is itself 1000, so the result has
    /// four digits and is never the right one.
    /// </summary>
    private static string Other(string code) =>
        (int.Parse(code, CultureInfo.InvariantCulture) == 1000 ? 1001 : 1000).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void TheCodeIsFourDigitsWrittenInTheChalicesBoxDrawnAnewWithEachLoadAndTheSameForTheSameSeed()
    {
        var codes = new Dictionary<int, string>();
        foreach (int seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            Load(seed);
            Assert.Matches("^[0-9]{4}$", WrittenCode);
            // CodeBeyond is itself out of range, so the highest code is one below it.
            Assert.InRange(int.Parse(WrittenCode, CultureInfo.InvariantCulture), ObjectZoomController.CodeLowest, ObjectZoomController.CodeBeyond - 1);
            Assert.Equal("", Display);
            var box = sim.Scene.FindObjectsOfType<ChaliceController>().Single().boxShelfAnim.Transform;
            Assert.True(Station.chaliceText.Transform.IsChildOf(box), "The code is not written in the chalice's box.");
            codes[seed] = WrittenCode;
        }
        // Two of the six seeds may draw the same code by chance, so five different ones are
        // enough.
        Assert.True(codes.Values.Distinct().Count() >= 5, $"Six seeds drew {string.Join(", ", codes.Values)}.");
        // Loading seed 3 again after the others shows that the code hangs on the seed and not on
        // how many loads went before.
        Load(3);
        Assert.Equal(codes[3], WrittenCode);
    }

    [Fact]
    public void AWrongCodeIsRefusedAndClearedAndTheWrittenCodeOpensTheDoorOnceAndEndsTheCloseUpForGood()
    {
        string code = WrittenCode;
        EnterCloseUp();

        // A wrong code of four digits, then one of two: each is refused with the toast and cleared.
        foreach (string wrong in new[] { Other(code), code[..2] })
        {
            // Taken anew in each round, since the first wrong code has already added one error by
            // the second.
            int errors = audio.CountOf(Sounds.keypadError);
            Type(wrong);
            Assert.Equal(wrong, Display);
            sim.Tap(KeypadContent.EnterKey);
            Assert.Equal("", Display);
            Assert.Equal(errors + 1, audio.CountOf(Sounds.keypadError));
            Assert.Contains("Wrong code.", Toasts);
            Assert.False(Door.isOpen);
            Assert.True(Station.KeysShown);
        }

        // Eight presses leave the last four: the fifth starts a new entry. The number pad types as the digits do.
        Type("9876" + code, Key.Keypad0);
        Assert.Equal(code, Display);
        sim.Tap(Key.KeypadEnter);

        Assert.True(Door.isOpen);
        Assert.Equal(1, DoorEvents);
        Assert.Equal(1, audio.CountOf(Sounds.keypadGranted));
        // The tag changes at once, while the camera is still flying back. It is checked again
        // after the flight because leaving by the back key ends with the tag at Zoom, which would
        // offer the close-up again.
        Assert.Equal(GameTags.Kill, Station.Tag);
        Assert.False(Station.KeysShown);
        sim.Seconds(ExamineSystem.FlightSeconds + 0.1f);
        Assert.False(Station.zoomCamera.GameObject.ActiveSelf);
        Assert.Equal(GameTags.Kill, Station.Tag);
        sim.Frames(3);
        Assert.False(Examine.zoomButton.ActiveInHierarchy, "The close-up is offered again after the door opened.");
        // The whole sequence is played once more; the counts below must still be 1.
        sim.Tap(ExamineContent.ZoomKey);
        Type(code);
        sim.Tap(KeypadContent.EnterKey);
        sim.Seconds(0.5f);
        Assert.Equal(1, DoorEvents);
        Assert.Equal(1, audio.CountOf(Sounds.keypadGranted));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void BackLeavesTheCloseUpWithoutPausingAndTheDigitsWaitThereForTheReturn(Key back)
    {
        // A control put on the interface after the keypad's keys, over the whole screen, as the level's later ones are;
        // it comes once the close-up has begun, so that the close-up button could still be pressed.
        sim.Hold(ExamineContent.ZoomKey);
        sim.Frame();
        sim.Release(ExamineContent.ZoomKey);
        // The close-up has begun but its keys are not up yet, which is the moment the covering
        // panel has to be added.
        Assert.False(Station.KeysShown);
        var later = UiFactory.Panel(Station.keys.Transform.Parent!, "Later control").Stretched();
        Assert.True(sim.RunUntil(() => Station.KeysShown, 10), "The keypad's keys never came up.");
        Type("57");
        sim.Tap(back);

        Assert.False(Station.KeysShown);
        // A paused game would show in the time scale.
        Assert.Equal(1f, sim.Runtime.Time.TimeScale);
        sim.Seconds(ExamineSystem.FlightSeconds + 0.1f);
        Assert.False(Station.zoomCamera.GameObject.ActiveSelf);
        // With the tag at Zoom the keypad can be entered again, unlike after the right code.
        Assert.Equal(GameTags.Zoom, Station.Tag);
        Assert.False(Door.isOpen);
        sim.Frame();

        // The panel covers the whole screen, the close-up button included, so it has to go before
        // the return.
        later.GameObject.SetActive(false);
        EnterCloseUp();
        Assert.Equal("57", Display);
    }

    [Fact]
    public void TheKeyboardTypesOnTheKeypadOnlyWhileItsKeysAreShownAndTheQuickBarWaits()
    {
        var quickBar = sim.Scene.FindObjectsOfType<altPanel>().Single();
        // The quick bar is given its set-up delay first; before that, an unmoved slot would prove
        // nothing.
        sim.Seconds(altPanel.SetUpDelay + 0.1f);
        Type("4");
        Type("5", Key.Keypad0);
        sim.Tap(KeypadContent.EnterKey);
        Assert.Equal("", Display);
        Assert.Equal(0, audio.CountOf(Sounds.keypadClick) + audio.CountOf(Sounds.keypadError));
        // After a 4 on the digit row and a 5 on the number pad the quick bar stands at 3. The 2
        // typed in the close-up must leave it there.
        Assert.Equal(3, quickBar.slotPiece);

        EnterCloseUp();
        Type("2");
        Assert.Equal(1, Display.Length);
        Assert.Equal(3, quickBar.slotPiece);

        // The first 8 falls during the flight back and the second after it. Neither may reach the
        // display, which keeps its single digit.
        sim.Tap(KeypadContent.BackKey);
        Type("8");
        Assert.Equal(1, Display.Length);
        sim.Seconds(ExamineSystem.FlightSeconds + 0.1f);
        Type("8", Key.Keypad0);
        Assert.Equal(1, Display.Length);
        Assert.True(quickBar.Enabled);
    }
}
