/*
 * Follows the television's channel and the cassette's film, two video players that take turns on
 * one screen material, and the drawer that opens once the film is over. Pressing the cassette key
 * starts a timed sequence: button and eject sounds at once, a second eject after 2 s, the film
 * after 3.1 s, and at its end the deck switches off and the drawer comes out. The sequence runs on
 * unscaled time, so several tests repeat it with the game's time stopped. Most waits below are
 * chosen against these moments.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Interaction;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Game.Tests.Interaction;

/// <summary>The level's television and cassette player on their stand, in front of the player, worked through the ray's buttons.</summary>
public sealed class TelevisionTests
{
    private readonly InteractionStage stage = new();
    private readonly TvController television;
    private readonly VHCController deck;
    private readonly FilmDrawer drawer;

    public TelevisionTests()
    {
        (television, deck, drawer) = TelevisionMaker.Set(stage.Root, new MediaMaterials(), new Vector3(0f, 0f, 1.6f), 0f, SoundLibrary.Shared);
        // Lets the newly built set run one frame before a test reads its state or turns to it.
        stage.Sim.Frame();
    }

    private VideoPlayer Channel => television.videoPlayer;
    private VideoPlayer Film => deck.videoPlayer;
    /// <summary>
    /// Both players draw to this one material, so comparing its texture with Channel.Texture or
    /// Film.Texture tells which of them holds the screen.
    /// </summary>
    private Material Screen => Channel.TargetMaterial!;
    private float ScreenLight => Brightness(Screen.Texture!);

    /// <summary>
    /// Averages the colour bytes and skips each fourth one, the alpha, which would make a black but
    /// opaque picture look bright. One pixel of 255, 0, 0, 255 gives 85 / 255, about 0.33.
    /// </summary>
    private static float Brightness(Texture texture) => texture.Pixels.Where((_, i) => i % 4 != 3).Average(b => (float)b) / 255f;

    private int Heard(AudioClip? clip) => stage.Audio.CountOf(clip);

    /// <summary>Presses <paramref name="key"/> and runs its frame; returns the real time of the press.</summary>
    private double PressAt(Key key)
    {
        // The frame before the key lets the ray find what the player has just turned to. The time
        // is read before the release, so it belongs to the frame that handled the press.
        stage.Sim.Frame();
        stage.Sim.Hold(key);
        stage.Sim.Frame();
        double at = stage.Sim.Runtime.Time.UnscaledTime;
        stage.Sim.Release(key);
        return at;
    }

    /// <summary>
    /// Leaves the view on the deck and slot 0 filled until the press takes the cassette. A test
    /// that goes on to use the television has to turn back to it.
    /// </summary>
    private void PlayCassette()
    {
        stage.Give(0, ItemType.Vcs, 0, 11);
        stage.LookAt(deck.Transform.Position);
        PressAt(ContextButtonsContent.CassetteKey);
    }

    [Fact]
    public void TheTelevisionSwitchesOnAndOffAnyNumberOfTimesWithTheButtonSoundEachTime()
    {
        stage.LookAt(television.Transform.Position);
        Assert.False(television.IsOn);
        float dark = ScreenLight;

        for (int press = 1; press <= 5; press++)
        {
            PressAt(ContextButtonsContent.TvKey);
            stage.Sim.Seconds(0.3f);
            // Presses 1, 3 and 5 switch on and 2 and 4 switch off, which is also why the channel's
            // sound has started three times after the loop.
            bool on = press % 2 == 1;
            Assert.Equal(on, television.IsOn);
            Assert.Equal(on, Channel.Enabled);
            Assert.Equal(on, Channel.IsPlaying);
            Assert.Equal(press, Heard(stage.Sounds.vhsButton));
            if (on) Assert.True(ScreenLight > dark + 0.2f, $"The screen shows no picture at press {press} ({ScreenLight:F2} against {dark:F2}).");
            else Assert.True(ScreenLight < 0.05f, $"The screen still shows a picture at press {press}.");
        }
        Assert.Equal(3, stage.Audio.Started.Count(v => v.Clip == Channel.Clip!.Sound));
    }

    [Fact]
    public void AFilmThatEndsByItselfLeavesTheSetOnUntilTheNextPressTurnsItOff()
    {
        Channel.IsLooping = false;
        stage.LookAt(television.Transform.Position);
        PressAt(ContextButtonsContent.TvKey);
        // Half a second beyond the clip's length makes sure that the film has ended by itself.
        stage.Sim.Seconds((float)Channel.Clip!.Length + 0.5f);
        Assert.False(Channel.IsPlaying);
        Assert.True(television.IsOn);

        // The set is still on although nothing plays, so the button must follow IsOn. If it
        // followed IsPlaying, this press would start the film again instead of switching off.
        PressAt(ContextButtonsContent.TvKey);
        Assert.False(television.IsOn);
        Assert.False(Channel.Enabled);

        PressAt(ContextButtonsContent.TvKey);
        stage.Sim.Frame();
        Assert.True(Channel.IsPlaying);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheCassettesFilmStartsThreePointOneSecondsAfterThePressAlsoWhenTheGameIsStopped(float timeScale)
    {
        var sounds = stage.Sounds;
        stage.Give(0, ItemType.Vcs, 0, 11);
        stage.LookAt(deck.Transform.Position);
        stage.Sim.Runtime.Time.TimeScale = timeScale;
        var cassette = deck.vcsAnim;

        double pressed = PressAt(ContextButtonsContent.CassetteKey);
        Assert.Equal(GameTags.Kill, deck.Tag);
        // Both sounds belong to the frame of the press; the later eject is recognised by the count
        // reaching 2.
        Assert.Equal((1, 1), (Heard(sounds.vhsButton), Heard(sounds.vhsEject)));
        Assert.All(stage.Audio.Started.Where(v => v.Clip == sounds.vhsEject), v => Assert.True(Vector3.Distance(v.Source.Transform.Position, deck.Transform.Position) < 0.01f));
        Assert.True(cassette.Enabled && cassette.IsPlaying);
        Assert.Equal(0, stage.Inventory.usedSlot);

        double? secondEject = null, filmStarted = null;
        // Each moment is kept the first time it is seen. If the film has not begun within 250
        // frames its time stays null, and reading the value below fails the test.
        for (int frame = 0; frame < 250 && filmStarted is null; frame++)
        {
            stage.Sim.Frame();
            double now = stage.Sim.Runtime.Time.UnscaledTime;
            if (secondEject is null && Heard(sounds.vhsEject) == 2) secondEject = now;
            if (Film.IsPlaying) filmStarted = now;
        }

        // An event is noticed on the first frame at or after its due time, so it may be up to one
        // frame late but not early. The 1e-4 absorbs rounding.
        Assert.InRange(secondEject!.Value - pressed, 2.0 - 1e-4, 2.0 + stage.Sim.Delta + 1e-4);
        Assert.InRange(filmStarted!.Value - pressed, 3.1 - 1e-4, 3.1 + stage.Sim.Delta + 1e-4);
        Assert.Same(Film.Texture, Screen.Texture);
        Assert.Equal(1, Heard(Film.Clip!.Sound));
        // The cassette went all the way into the deck while the game stood still.
        Assert.False(cassette.IsPlaying);
        Assert.True(cassette.Transform.LocalPosition.Z > -0.01f);
    }

    [Fact]
    public void TheFilmPlaysOnceThenItAndTheDeckAreSwitchedOffAndTheDeckOffersNoButton()
    {
        PlayCassette();
        // At 3.5 s the film has been running for about 0.4 s.
        stage.Sim.Seconds(3.5f);
        Assert.True(Film.IsPlaying);
        stage.Sim.Seconds(1f);
        Assert.True(deck.Watching);

        stage.Sim.Seconds((float)Film.Clip!.Length);
        Assert.False(Film.Enabled);
        Assert.False(deck.Enabled);
        Assert.True(ScreenLight < 0.05f, "The screen still shows the film.");

        // A second cassette is at hand, so a refusal cannot come from a lack of one. It must still
        // be in slot 1 afterwards.
        stage.Give(1, ItemType.Vcs, 0, 11);
        stage.LookAt(deck.Transform.Position);
        PressAt(ContextButtonsContent.CassetteKey);
        stage.Sim.Seconds(4f);
        Assert.False(InteractionStage.Shown(stage.Ray.videoPlayerButton));
        Assert.False(Film.IsPlaying);
        Assert.Equal(1, Heard(Film.Clip.Sound));
        Assert.Equal(ItemType.Vcs, stage.Inventory.items[1].itemType);
    }

    [Fact]
    public void TheFilmNeverStartsIfTheDeckIsDestroyedWhileItsSequenceWaits()
    {
        PlayCassette();
        stage.Sim.Seconds(1f);
        // One second in, both the second eject at 2 s and the film at 3.1 s are still to come.
        // Destroying the deck has to cancel both, so the eject count stays at 1.
        stage.Scene.Destroy(deck.GameObject);
        stage.Sim.Seconds(5f);

        Assert.False(Film.IsPlaying);
        Assert.Equal(0, Heard(Film.Clip!.Sound));
        Assert.Equal(1, Heard(stage.Sounds.vhsEject));
    }

    [Fact]
    public void TheCassettesFilmTakesTheScreenFromTheChannelAndGivesItBackWhenItEnds()
    {
        stage.LookAt(television.Transform.Position);
        PressAt(ContextButtonsContent.TvKey);
        stage.Sim.Frames(3);
        Assert.Same(Channel.Texture, Screen.Texture);

        PlayCassette();
        stage.Sim.Seconds(3.5f);
        Assert.Same(Film.Texture, Screen.Texture);

        // The wait now totals 3.5 s plus the film's length, about 0.4 s past its end, by when the
        // channel must have the screen back.
        stage.Sim.Seconds((float)Film.Clip!.Length);
        Assert.False(Film.Enabled);
        Assert.Same(Channel.Texture, Screen.Texture);
        Assert.True(ScreenLight > 0.2f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheDrawerUnderThePlayerStaysShutUntilTheFilmHasPlayedOutThenComesOutOnceForGood(float timeScale)
    {
        var drawerSound = stage.Sounds.drawerSoundOpen;
        var shut = drawer.Tray.Position;
        stage.Sim.Runtime.Time.TimeScale = timeScale;
        PlayCassette();

        // Through the wait and the film the drawer stays where it is; it comes out within a frame of the player switching off.
        int frame = 0;
        // The limit of 1000 frames keeps the loop from running forever if the deck does not switch
        // off.
        for (; frame < 1000 && deck.Enabled; frame++)
        {
            Assert.False(drawer.IsOpen, $"The drawer opened {stage.Sim.Runtime.Time.UnscaledTime:F2} s in, while the film ran ({Film.IsPlaying}).");
            Assert.Equal(shut, drawer.Tray.Position);
            stage.Sim.Frame();
        }
        // Rules out a deck that gives up early: the loop must have run for more frames than the
        // 3.1 s wait and the whole film take together.
        Assert.True(frame > (3.1f + Film.Clip!.Length) / stage.Sim.Delta, $"The player switched off after {frame} frames.");
        // The drawer may react one frame after the deck switches off; any later fails the next
        // check.
        if (!drawer.IsOpen) stage.Sim.Frame();
        Assert.True(drawer.IsOpen);
        Assert.Equal(1, Heard(drawerSound));
        stage.Sim.Seconds(TelevisionMaker.DrawerSeconds + 0.1f);
        // Out of the stand's front, towards the room, by its whole travel.
        var front = -deck.Transform.Forward;
        // The dot product counts only movement along the stand's front, so a drawer sliding
        // sideways would give 0. The last argument is the number of decimal places compared.
        Assert.Equal(TelevisionMaker.DrawerTravel, Vector3.Dot(drawer.Tray.Position - shut, front), 3);

        // It stays out, and the television's button does not bring it back in or sound it again.
        stage.LookAt(television.Transform.Position);
        PressAt(ContextButtonsContent.TvKey);
        stage.Sim.Seconds(3f);
        Assert.True(drawer.IsOpen);
        Assert.Equal(TelevisionMaker.DrawerTravel, Vector3.Dot(drawer.Tray.Position - shut, front), 3);
        Assert.Equal(1, Heard(drawerSound));
    }

    [Fact]
    public void TheDrawerStaysShutIfTheDeckIsDestroyedBeforeItsFilmEnds()
    {
        PlayCassette();
        stage.Sim.Seconds(5f);
        // Five seconds in, the film has run for about 1.9 s. Destroying the deck now must not be
        // taken for a film played to its end, even once that end would have passed.
        Assert.True(Film.IsPlaying);
        stage.Scene.Destroy(deck.GameObject);
        stage.Sim.Seconds((float)Film.Clip!.Length + 2f);

        Assert.False(drawer.IsOpen);
        Assert.Equal(0, Heard(stage.Sounds.drawerSoundOpen));
    }
}
