/*
 * Follows a thing through examination on an ExamineStage: lifted before the eyes, turned by
 * dragging, then put back or taken. The stage supplies the things, the keys and the waits, and
 * each test builds its own. ExamineAndWait returns with the thing held up and the world stopped,
 * while ExamineNow returns during the lift, for the tests of leaving early. Drag works the
 * pointer, and Passes with its CountingContext measures the blur by running the effect against a
 * host that only counts.
 */
using System.Numerics;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Game.Tests.Examine;

public sealed class ExamineModeTests
{
    [Theory]
    [InlineData(GameTags.Examine, ExamineSystem.CollectableDistance)]
    [InlineData(GameTags.JustExamine, ExamineSystem.JustExamineDistance)]
    public void ExaminingLiftsTheThingBeforeTheEyesBlursTheWorldAndStopsIt(string tag, float distance)
    {
        var stage = new ExamineStage();
        bool collectable = tag == GameTags.Examine;
        var thing = collectable ? stage.Collectable(7) : stage.Sight();
        stage.ExamineAndWait();

        Assert.True(Vector3.Distance(stage.Ahead(distance), thing.Transform.Position) < 1e-3f, $"{thing.Transform.Position} is not {distance} m ahead.");
        Assert.True(stage.Blur.Enabled);
        Assert.Equal(ExamineSystem.ExamineIterations, stage.Blur.iterations);
        Assert.True(stage.ExamineLamp.IsLit);
        Assert.Equal(GameLayers.Examine, thing.Layer);
        Assert.True(thing.GetComponent<Collider>()!.IsTrigger);
        // The thing that can only be looked at has two children, of which the first changes layer
        // with it and the second stays on the Interact layer.
        if (!collectable)
        {
            Assert.Equal(GameLayers.Examine, thing.Transform.GetChild(0).GameObject.Layer);
            Assert.Equal(GameLayers.Interact, thing.Transform.GetChild(1).GameObject.Layer);
        }

        var e = stage.Examine;
        Assert.True(stage.Examining);
        // The take button and the item's text belong to collectables alone; the other kind must
        // show neither.
        Assert.Equal(collectable, stage.Shown(e.ExamineGetItemButton));
        Assert.Equal(collectable, stage.Shown(e.ExamineInfoText.GameObject));
        if (collectable) Assert.Equal(stage.Inventory.GetItemInfo(7), e.ExamineInfoText.Value);
        Assert.True(stage.Shown(e.ExamineOverlay));
        Assert.False(stage.Shown(e.ExamineOpenButton));
        Assert.False(stage.Shown(e.GetItemButton));
        Assert.False(stage.Shown(e.rightPanel));
        Assert.False(e.floatingJoystick.Enabled);
        Assert.Equal(0f, e.crosshair.Color.A);
        Assert.False(stage.Input.WantsMouseCapture);

        // The examination has to hold by itself over further frames, with time still stopped.
        stage.Sim.Frames(20);
        Assert.Equal(0f, stage.TimeScale);
        Assert.True(stage.Examining);
    }

    [Fact]
    public void TheBlursPassesStepFromZeroToFourWhileItFadesIn()
    {
        var stage = new ExamineStage();
        stage.Collectable(7);
        stage.Sim.Frame();
        var passes = new List<int> { Passes(stage.Blur) };
        // The key is worked by hand here rather than through ExamineAndWait, so that the passes
        // can be sampled after every single frame of the fade.
        stage.Input.SetKey(ExamineContent.ExamineKey, true);
        for (int frame = 0; frame < 40; frame++)
        {
            stage.Sim.Frame();
            stage.Input.SetKey(ExamineContent.ExamineKey, false);
            // Only changes are recorded, so the expected list means a climb by one each time: a
            // jump from 1 to 3, or a step back, would add a different entry and fail.
            if (passes[^1] != Passes(stage.Blur)) passes.Add(Passes(stage.Blur));
        }
        Assert.Equal([0, 1, 2, 3, 4], passes);
    }

    [Fact]
    public void PuttingBackReturnsTheTurnedThingToWhereItLayAndTheWorldRunsAgain()
    {
        var stage = new ExamineStage();
        var key = stage.Collectable(7);
        // A starting turn of its own lets the test tell a restored rotation from one merely reset
        // to none.
        key.Transform.Rotation = Angles.Euler(0f, 35f, 0f);
        var (position, rotation) = (key.Transform.Position, key.Transform.Rotation);
        stage.ExamineAndWait();
        Drag(stage, new Vector2(40f, 25f), 5);
        Assert.True(Quaternion.Dot(rotation, key.Transform.Rotation) < 0.99f, "The drag turned the key.");

        stage.Tap(ExamineContent.PutBackKey);
        // Time runs again from the tap itself, before the thing has travelled back, which is why
        // the wait for MoveSeconds comes after.
        Assert.Equal(1f, stage.TimeScale);
        stage.Sim.Seconds(ExamineSystem.MoveSeconds);

        Assert.True(Vector3.Distance(position, key.Transform.Position) < 1e-4f);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, key.Transform.Rotation)) > 0.99999f);
        Assert.Equal(GameLayers.Interact, key.Layer);
        Assert.False(key.GetComponent<Collider>()!.IsTrigger);
        var e = stage.Examine;
        Assert.False(stage.Blur.Enabled);
        Assert.False(stage.ExamineLamp.IsLit);
        Assert.False(stage.Examining);
        Assert.False(stage.Shown(e.ExamineOverlay));
        Assert.True(stage.Shown(e.rightPanel));
        Assert.True(e.floatingJoystick.Enabled);
        Assert.Equal(Color.White, e.crosshair.Color);
        Assert.True(stage.Shown(e.ExamineOpenButton), "The key is offered again.");
        Assert.True(stage.Input.WantsMouseCapture);
    }

    public static TheoryData<string, Key> Leavings => new()
    {
        { "put back", ExamineContent.PutBackKey },
        { "take", ExamineContent.TakeKey },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void LeavingWhileTheThingIsStillRisingCancelsTheLiftAndTimeRunsOn(string leaving, Key key)
    {
        var stage = new ExamineStage();
        var battery = stage.Collectable(13);
        var start = battery.Transform.Position;
        // Leaves the thing partway up; the asserts after it make sure that the lift has begun
        // before the key is tapped.
        stage.ExamineNow();
        Assert.True(stage.Examining);
        Assert.True(Vector3.Distance(start, battery.Transform.Position) > 0.05f, "The lift is under way.");

        stage.Tap(key);
        // A lift that was not cancelled would stop time on arriving, some frames after the tap, so
        // every one of the fifty frames is checked and not just the last.
        for (int frame = 0; frame < 50; frame++)
        {
            stage.Sim.Frame();
            Assert.True(stage.TimeScale == 1f, $"Time stopped after the {leaving}.");
        }
        Assert.False(stage.Examining);
        Assert.False(stage.Blur.Enabled);
        // Putting back restores the place, while taking leaves the item, number 13, in the
        // inventory's first slot.
        if (key == ExamineContent.PutBackKey) Assert.True(Vector3.Distance(start, battery.Transform.Position) < 1e-4f);
        else Assert.Equal(13, stage.Inventory.items[0].itemID);
    }

    /// <summary>
    /// Beyond the deadzone a pixel turns the thing by 1.5 degrees with the sign reversed: 3 pixels
    /// right give -4.5 about the camera's up axis, and -3 down gives 4.5 about its right axis. A
    /// single pixel gives nothing, while 2 already count.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, 0f)]
    [InlineData(3f, 0f, -4.5f, 0f)]
    [InlineData(0f, -3f, 0f, 4.5f)]
    [InlineData(-2f, 2f, 3f, -3f)]
    public void EachFrameADragBeyondTheDeadzoneTurnsTheThingAboutTheCamerasAxes(float right, float down, float aboutUp, float aboutRight)
    {
        var stage = new ExamineStage();
        var key = stage.Collectable(7);
        stage.ExamineAndWait();
        var before = key.Transform.Rotation;

        Drag(stage, new Vector2(right, down), 1);

        var eye = stage.Eye;
        // The product applies its rightmost factor first: the old rotation, then the turn about
        // up, then the one about right. The axes are the camera's in world space, so the turns
        // stand to the left of the old rotation.
        var expected = Quaternion.CreateFromAxisAngle(eye.Right, aboutRight * Angles.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(eye.Up, aboutUp * Angles.Deg2Rad) * before;
        var turned = key.Transform.Rotation;
        Assert.True(MathF.Abs(Quaternion.Dot(expected, turned)) > 0.99999f, $"Turned to {turned}, expected {expected}.");
    }

    [Fact]
    public void TurningNeedsThePointerHeld()
    {
        var stage = new ExamineStage();
        var key = stage.Collectable(7);
        stage.ExamineAndWait();
        var before = key.Transform.Rotation;
        // The first position gives the pointer a known start, so the second is a move of 60 by 40
        // pixels, far beyond the deadzone. With no button held the rotation must stay exactly
        // equal.
        stage.Sim.PointAt(new Vector2(640, 360));
        stage.Sim.Frame();
        stage.Sim.PointAt(new Vector2(700, 400));
        stage.Sim.Frame();
        Assert.Equal(before, key.Transform.Rotation);
    }

    [Fact]
    public void PuttingTheChaliceBackOpensItsShelfOnce()
    {
        var stage = new ExamineStage();
        var (chalice, box) = stage.Chalice();
        var closed = box.Transform.Position;

        // The second round repeats the examination with the box already open; it must add neither
        // a sound nor any travel.
        for (int round = 0; round < 2; round++)
        {
            stage.ExamineAndWait();
            stage.Tap(ExamineContent.PutBackKey);
            stage.Sim.Seconds(1.5f);
        }

        Assert.Equal("Chalice", chalice.Name);
        Assert.Equal(1, stage.Audio.CountOf(stage.Sounds.drawerSoundOpen));
        Assert.True(box.Enabled);
        Assert.True(Vector3.Distance(closed + ExamineStage.ShelfTravel, box.Transform.Position) < 1e-4f);
    }

    /// <summary>Holds the mouse's button and moves it by <paramref name="perFrame"/> pixels in each of <paramref name="frames"/> frames.</summary>
    private static void Drag(ExamineStage stage, Vector2 perFrame, int frames)
    {
        var at = new Vector2(640, 360);
        // The button goes down for one frame at the middle of the screen before anything moves, so
        // the first step is measured from there and exactly the given number of frames carry
        // movement.
        stage.Sim.PointAt(at);
        stage.Input.SetButton(PointerButton.Left, true);
        stage.Sim.Frame();
        for (int i = 0; i < frames; i++)
        {
            at += perFrame;
            stage.Sim.PointAt(at);
            stage.Sim.Frame();
        }
        stage.Input.SetButton(PointerButton.Left, false);
        stage.Sim.Frame();
    }

    /// <summary>How many blurring passes the blur runs over a picture now, after the one that shrinks it.</summary>
    private static int Passes(Blur blur)
    {
        // Runs the effect once by hand with its present settings. The pass that shrinks the
        // picture is a tap as well, hence the one taken off: a blur with no iterations makes 1 tap
        // and gives 0.
        var context = new CountingContext();
        blur.OnRenderImage(context, new RenderBuffer(1, 1280, 720), new RenderBuffer(2, 1280, 720));
        return context.Taps - 1;
    }

    /// <summary>Counts the four-tap passes an effect asks of the host.</summary>
    private sealed class CountingContext : IImageEffectContext
    {
        /// <summary>
        /// Starts above the ids 1 and 2 that Passes gives its source and destination, so no
        /// temporary buffer shares an id with them.
        /// </summary>
        private int nextId = 10;

        public int Taps { get; private set; }

        public RenderBuffer GetTemporary(int width, int height) => new(nextId++, width, height);

        /// <summary>
        /// Nothing to free, as the buffers made here are only an id and a size.
        /// </summary>
        public void ReleaseTemporary(RenderBuffer buffer)
        {
        }

        /// <summary>
        /// Plain copies are not blurring passes and so leave the count alone.
        /// </summary>
        public void Blit(RenderBuffer source, RenderBuffer destination)
        {
        }

        public void BlitMultiTap(RenderBuffer source, RenderBuffer destination, Shader shader, ReadOnlySpan<Vector2> offsets) => Taps++;
    }
}
