using System.Numerics;
using Gloomhouse.Game;
using Gloomhouse.Game.Content.Character;
using Gloomhouse.Game.Content.Fittings;
using Gloomhouse.Game.Content.Items;
using Gloomhouse.Game.Inventory;
using Gloomhouse.Game.Player;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Bench.Soak;

/// <summary>
/// Plays the level as a restless player would, every choice drawn from a seed: walks the house's tour up and down
/// its stairs and jumps now and then, looks around, examines what lies near and takes it or puts it back, tries the
/// doors, drawers and planks it passes, opens the inventory to use or discard what it holds, picks quick slots,
/// presses stray keys, clicks the buttons on the screen and pauses. It also stands in for the desktop host, which
/// holds the mouse whenever the game asks for it.
/// </summary>
/// <remarks>
/// Each errand is a routine that yields once a frame, so that a sequence of presses reads as the player does it.
/// </remarks>
public sealed class RandomPlayer
{
    /// <summary>How far an examinable thing may be for the player to go for it, in metres.</summary>
    public const float ExamineRange = 3.5f;

    /// <summary>The pause's panel, shown while the game is paused, as the level names it.</summary>
    private const string PausePanel = "PausePanel";

    private const float LookGain = 0.4f;
    private const float Reach = 0.35f;
    private const float FacingDegrees = 20f;
    private const double JumpChance = 0.004;

    private static readonly Key[] StrayKeys =
    [
        ExamineContent.ExamineKey, ExamineContent.PickUpKey, ExamineContent.PutBackKey, ExamineContent.ZoomKey,
        InventoryViewsContent.UseKey, InventoryViewsContent.DiscardKey, Key.Space,
        ContextButtonsContent.DoorKey, ContextButtonsContent.DrawerKey, ContextButtonsContent.PlankKey,
    ];

    private static readonly Key[] QuickKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    /// <summary>The things of the house that answer a context button, by their tag, and the key of that button.</summary>
    private static readonly (string Tag, Key Key)[] Fittings =
    [
        (GameTags.Door, ContextButtonsContent.DoorKey), (GameTags.Drawer, ContextButtonsContent.DrawerKey),
        (GameTags.KeyCard, ContextButtonsContent.KeyCardKey), (GameTags.WoodPlank, ContextButtonsContent.PlankKey),
        (GameTags.VhcPlayer, ContextButtonsContent.CassetteKey), (GameTags.OldTv, ContextButtonsContent.TvKey),
        (GameTags.TriggerSound, ContextButtonsContent.SoundKey),
    ];

    private readonly Simulation sim;
    private readonly Random random;
    private readonly IReadOnlyList<Vector3> tour;
    private readonly SortedDictionary<string, int> done = new(StringComparer.Ordinal);
    private IEnumerator<object?> errand;
    private GameObject player = null!;
    private RigidbodyFirstPersonController controller = null!;
    private Rigidbody body = null!;
    private Transform eye = null!;
    private int tourIndex;
    private int tourStep = 1;
    private Vector2 lookSpeed;

    public RandomPlayer(Simulation sim, int seed, IReadOnlyList<Vector3> tour)
    {
        ArgumentNullException.ThrowIfNull(sim);
        ArgumentNullException.ThrowIfNull(tour);
        if (tour.Count < 2) throw new ArgumentException("A tour has at least two points.", nameof(tour));
        this.sim = sim;
        this.tour = tour;
        random = new Random(seed);
        errand = Enumerable.Empty<object?>().GetEnumerator();
    }

    /// <summary>How many times the player has set about each errand.</summary>
    public IReadOnlyDictionary<string, int> Done => done;

    private InputState Input => sim.Input;

    private Vector3 Soles => player.Transform.Position - new Vector3(0f, PlayerContent.Height / 2f, 0f);

    /// <summary>Whether the player has stopped playing to stand still, until <see cref="Play"/>.</summary>
    public bool Resting { get; private set; }

    /// <summary>Gives this frame's input, as the player and the host would, before the frame runs.</summary>
    public void Act()
    {
        Input.MouseCaptured = Input.WantsMouseCapture;
        if (!FindPlayer()) return;
        while (!errand.MoveNext())
        {
            errand.Dispose();
            errand = Resting ? Wait(1).GetEnumerator() : NextErrand().GetEnumerator();
        }
    }

    /// <summary>
    /// Drops whatever the player was doing, lets go of every key, resumes a pause, closes the panel, puts back what it
    /// holds up, and from then on stands still looking at the house, so that what was under way can end.
    /// </summary>
    public void Rest()
    {
        foreach (var key in Enum.GetValues<Key>()) Input.SetKey(key, false);
        Input.SetButton(PointerButton.Left, false);
        errand.Dispose();
        errand = Settle().GetEnumerator();
        Resting = true;
    }

    /// <summary>Goes back to playing after a rest.</summary>
    public void Play()
    {
        errand.Dispose();
        errand = Enumerable.Empty<object?>().GetEnumerator();
        Resting = false;
    }

    /// <summary>Finds the player of the loaded level again whenever the one it knew is gone; false while there is none.</summary>
    private bool FindPlayer()
    {
        if (player is not null && player.IsAlive) return true;
        var found = sim.Scene.FindWithTag(GameTags.Player);
        var camera = Camera.FindMain(sim.Scene);
        if (found?.GetComponent<RigidbodyFirstPersonController>() is not { } walker || found.GetComponent<Rigidbody>() is not { } capsule || camera is null)
            return false;
        player = found;
        controller = walker;
        body = capsule;
        eye = camera.Transform;
        tourIndex = NearestTourPoint();
        errand = Enumerable.Empty<object?>().GetEnumerator();
        return true;
    }

    private IEnumerable<object?> NextErrand()
    {
        double roll = random.NextDouble();
        if (roll < 0.14 && NearestExaminable() is { } thing) return Count("examine", Examine(thing));
        if (roll < 0.24 && NearestFitting() is ({ } fitting, var key)) return Count("fitting", UseFitting(fitting, key));
        if (roll < 0.50) return Count("walk", Walk(random.Next(1, 8)));
        if (roll < 0.62) return Count("look around", LookAround(random.Next(20, 200)));
        if (roll < 0.72) return Count("inventory panel", Panel());
        if (roll < 0.80) return Count("quick slot", Tap(QuickKeys[random.Next(QuickKeys.Length)]));
        if (roll < 0.88) return Count("pause", Pause(random.Next(5, 200)));
        if (roll < 0.92) return Count("stray key", Tap(StrayKeys[random.Next(StrayKeys.Length)]));
        if (roll < 0.96) return Count("button clicked", ClickButton());
        return Count("stand", Wait(random.Next(10, 100)));
    }

    private IEnumerable<object?> Count(string name, IEnumerable<object?> routine)
    {
        Tally(name);
        return routine;
    }

    private void Tally(string name) => done[name] = done.GetValueOrDefault(name) + 1;

    /// <summary>Walks a few legs of the tour, on from the point it last made for, and turns back at either end or on a whim.</summary>
    private IEnumerable<object?> Walk(int legs)
    {
        // Nothing walks while the game is paused, the panel is open or something is held up to be examined.
        foreach (var frame in Settle()) yield return frame;
        for (int leg = 0; leg < legs; leg++)
        {
            var to = tour[tourIndex];
            int limit = (int)((Flat(to - Soles).Length() + 6f) / sim.Delta);
            for (int frame = 0; frame < limit && !Reached(to); frame++)
            {
                Steer(to);
                Input.SetKey(Key.Space, random.NextDouble() < JumpChance);
                yield return null;
            }
            Input.SetKey(Key.W, false);
            Input.SetKey(Key.Space, false);
            // A leg that could not be finished is walked back, from wherever the player stands now.
            bool reached = Reached(to);
            Tally(reached ? "tour leg walked" : "tour leg given up");
            if (!reached) tourIndex = NearestTourPoint();
            if (random.NextDouble() < 0.1) tourStep = -tourStep;
            if (tourIndex + tourStep < 0 || tourIndex + tourStep >= tour.Count) tourStep = -tourStep;
            tourIndex += tourStep;
        }
    }

    /// <summary>Turns a share of the way towards the point each frame, and walks only while facing it and slower than its distance allows.</summary>
    private void Steer(Vector3 target)
    {
        var away = Flat(target - Soles);
        float yawError = Angles.Wrap180(Heading(away) - player.Transform.EulerAngles.Y);
        Turn(yawError, -Pitch());
        // The body is asked, not the controller, which knows its body only from its first frame on.
        var v = body.Velocity;
        float speed = new Vector2(v.X, v.Z).Length();
        Input.SetKey(Key.W, MathF.Abs(yawError) < FacingDegrees && speed < MathF.Max(1.5f, away.Length() * 3f));
    }

    /// <summary>Moves the mouse as a wandering hand does, quicker and slower, up and down, and then looks ahead again.</summary>
    private IEnumerable<object?> LookAround(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            lookSpeed = Vector2.Clamp(lookSpeed + new Vector2(Spread(3f), Spread(2f)), new Vector2(-25f), new Vector2(25f));
            Input.AddPointerMovement(lookSpeed);
            yield return null;
        }
        lookSpeed = Vector2.Zero;
        for (int i = 0; i < 30; i++)
        {
            Turn(0f, -Pitch());
            yield return null;
        }
    }

    /// <summary>
    /// Looks at the thing, then picks it up at once, or examines it, turns it about, and takes it or puts it back;
    /// mostly the latter, so that the house is not emptied in the first minutes.
    /// </summary>
    private IEnumerable<object?> Examine(GameObject thing)
    {
        for (int i = 0; i < 60 && thing.IsAlive; i++)
        {
            Aim(thing.Transform.Position);
            yield return null;
        }
        if (random.NextDouble() < 0.1)
        {
            foreach (var frame in Tap(ExamineContent.PickUpKey)) yield return frame;
            yield break;
        }
        foreach (var frame in Tap(ExamineContent.ExamineKey)) yield return frame;
        foreach (var frame in Wait(random.Next(30, 90))) yield return frame;
        if (random.NextDouble() < 0.5)
            foreach (var frame in Drag(random.Next(10, 60))) yield return frame;
        var last = random.NextDouble() < 0.2 ? ExamineContent.TakeKey : ExamineContent.PutBackKey;
        foreach (var frame in Tap(last)) yield return frame;
        foreach (var frame in Wait(40)) yield return frame;
    }

    /// <summary>Looks at a door, a drawer, a plank or the like, and presses its button's key once or a few times.</summary>
    private IEnumerable<object?> UseFitting(GameObject fitting, Key key)
    {
        for (int i = 0; i < 60 && fitting.IsAlive; i++)
        {
            Aim(fitting.Transform.Position);
            yield return null;
        }
        for (int presses = random.Next(1, 4); presses > 0; presses--)
        {
            foreach (var frame in Tap(key)) yield return frame;
            foreach (var frame in Wait(random.Next(10, 60))) yield return frame;
        }
    }

    /// <summary>Turns what is held up by dragging across the middle of the screen with the left button.</summary>
    private IEnumerable<object?> Drag(int frames)
    {
        var middle = new Vector2(sim.Runtime.Screen.Width, sim.Runtime.Screen.Height) / 2f;
        var offset = Vector2.Zero;
        Input.SetPointer(middle);
        Input.SetButton(PointerButton.Left, true);
        for (int i = 0; i < frames; i++)
        {
            offset = Vector2.Clamp(offset + new Vector2(Spread(12f), Spread(12f)), new Vector2(-150f), new Vector2(150f));
            Input.SetPointer(middle + offset);
            yield return null;
        }
        Input.SetButton(PointerButton.Left, false);
        yield return null;
    }

    /// <summary>Opens the inventory, taps a few slots, uses or discards the chosen item now and then, and closes it.</summary>
    private IEnumerable<object?> Panel()
    {
        var toggle = random.Next(2) == 0 ? InventoryViewsContent.ToggleKey : InventoryViewsContent.SecondToggleKey;
        foreach (var frame in Tap(toggle)) yield return frame;
        foreach (var frame in Wait(random.Next(5, 30))) yield return frame;
        for (int taps = random.Next(0, 4); taps > 0; taps--)
        {
            if (RandomSlot() is { } slot)
                foreach (var frame in Click(RectGeometry.ScreenCenter(slot))) yield return frame;
            foreach (var frame in Wait(random.Next(3, 30))) yield return frame;
            double roll = random.NextDouble();
            var key = roll < 0.2 ? InventoryViewsContent.UseKey : roll < 0.3 ? InventoryViewsContent.DiscardKey : Key.None;
            if (key != Key.None)
                foreach (var frame in Tap(key)) yield return frame;
        }
        foreach (var frame in Tap(toggle)) yield return frame;
    }

    /// <summary>Clicks one of the buttons on the screen, as on the phone, but none that leaves the level or the game.</summary>
    private IEnumerable<object?> ClickButton()
    {
        var shown = new List<RectTransform>();
        foreach (var button in sim.Scene.FindObjectsOfType<Button>())
            if (button.IsInteractable() && button.Transform is RectTransform rect && !Leaves(button.GameObject.Name)) shown.Add(rect);
        if (shown.Count == 0) return Wait(1);
        return Click(RectGeometry.ScreenCenter(shown[random.Next(shown.Count)]));
    }

    /// <summary>The buttons that go to the menu (a fresh level, for now), quit, or ask for an advert; the loads soak the first.</summary>
    private static bool Leaves(string name) =>
        name.Contains("MainMenu", StringComparison.Ordinal) || name.Contains("Quit", StringComparison.Ordinal) || name.Contains("Continue", StringComparison.Ordinal);

    private RectTransform? RandomSlot()
    {
        var grid = sim.Scene.Find("SlotPanel");
        if (grid is null || grid.Transform.ChildCount == 0) return null;
        return grid.Transform.GetChild(random.Next(grid.Transform.ChildCount)) as RectTransform;
    }

    private IEnumerable<object?> Settle()
    {
        // The release of every key is a frame of its own, so that the taps below are presses.
        yield return null;
        if (sim.Scene.Find(PausePanel) is not null)
            foreach (var frame in Tap(Key.Escape)) yield return frame;
        if (sim.Scene.FindObjectOfType<InventoryPanelToggle>() is { IsOpen: true })
            foreach (var frame in Tap(InventoryViewsContent.ToggleKey)) yield return frame;
        if (sim.Runtime.Time.TimeScale == 0f)
            foreach (var frame in Tap(ExamineContent.PutBackKey)) yield return frame;
    }

    private IEnumerable<object?> Pause(int frames)
    {
        foreach (var frame in Tap(Key.Escape)) yield return frame;
        foreach (var frame in Wait(frames)) yield return frame;
        foreach (var frame in Tap(Key.Escape)) yield return frame;
    }

    private IEnumerable<object?> Tap(Key key)
    {
        Input.SetKey(key, true);
        yield return null;
        Input.SetKey(key, false);
        yield return null;
    }

    private IEnumerable<object?> Click(Vector2 at)
    {
        Input.SetPointer(at);
        Input.SetButton(PointerButton.Left, true);
        yield return null;
        Input.SetButton(PointerButton.Left, false);
        yield return null;
    }

    private static IEnumerable<object?> Wait(int frames)
    {
        for (int i = 0; i < frames; i++) yield return null;
    }

    /// <summary>Turns the view a share of the way to a point, as the crosshair is brought onto it.</summary>
    private void Aim(Vector3 point)
    {
        var away = point - eye.Position;
        float yawError = Angles.Wrap180(Heading(Flat(away)) - player.Transform.EulerAngles.Y);
        float wantPitch = MathF.Atan2(away.Y, Flat(away).Length()) * Angles.Rad2Deg;
        Turn(yawError, wantPitch - Pitch());
    }

    /// <summary>Moves the mouse by a share of the turn and tilt still wanted, in degrees; the look acts a frame late.</summary>
    private void Turn(float yawDegrees, float upDegrees)
    {
        float sensitivity = controller.mouseLook.XSensitivity;
        if (sensitivity <= 0f) return;
        // The screen counts y downwards, so tilting up is a move up the screen.
        Input.AddPointerMovement(new Vector2(yawDegrees, -upDegrees) * (LookGain / sensitivity));
    }

    /// <summary>How far the view is tilted up, in degrees.</summary>
    private float Pitch() => MathF.Asin(Math.Clamp(eye.Forward.Y, -1f, 1f)) * Angles.Rad2Deg;

    private GameObject? NearestExaminable()
    {
        GameObject? nearest = null;
        float best = ExamineRange;
        foreach (var tag in new[] { GameTags.Examine, GameTags.JustExamine, GameTags.Zoom })
            foreach (var thing in sim.Scene.FindObjectsWithTag(tag))
            {
                float distance = Vector3.Distance(thing.Transform.Position, eye.Position);
                if (distance >= best) continue;
                best = distance;
                nearest = thing;
            }
        return nearest;
    }

    private (GameObject? Thing, Key Key) NearestFitting()
    {
        (GameObject? Thing, Key Key) nearest = (null, Key.None);
        float best = ExamineRange;
        foreach (var (tag, key) in Fittings)
            foreach (var thing in sim.Scene.FindObjectsWithTag(tag))
            {
                float distance = Vector3.Distance(thing.Transform.Position, eye.Position);
                if (distance >= best) continue;
                best = distance;
                nearest = (thing, key);
            }
        return nearest;
    }

    private int NearestTourPoint()
    {
        int nearest = 0;
        for (int i = 1; i < tour.Count; i++)
            if (Vector3.DistanceSquared(tour[i], Soles) < Vector3.DistanceSquared(tour[nearest], Soles)) nearest = i;
        return nearest;
    }

    private bool Reached(Vector3 target) => Flat(target - Soles).Length() < Reach && MathF.Abs(target.Y - Soles.Y) < Reach;

    private float Spread(float size) => (float)(random.NextDouble() * 2.0 - 1.0) * size;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Heading(Vector2 flat) => MathF.Atan2(flat.X, flat.Y) * Angles.Rad2Deg;
}
