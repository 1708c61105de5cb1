using System.Numerics;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Desktop.Tests.Text;
using Gloomhouse.Desktop.Text;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Game.Notifications;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Tests.Rendering;

/// <summary>
/// Every text of the splash, the menu and the level, with every panel of their interfaces opened, laid out as the
/// window lays it out and measured with the faces it draws with, on the 1920x1080 screen the interface is drawn for,
/// in each language: each is at least <see cref="LeastSize"/> pixels (a key written on a button at least
/// <see cref="LeastHintSize"/>), after any shrinking to clear a key's hint, and lies within its box and the screen.
/// </summary>
public sealed class ReadableTextTests
{
    public const float LeastSize = 28f;
    public const float LeastHintSize = 26f;

    private const int Width = 1920, Height = 1080;

    // Words placed by the layout may reach past a box by rounding alone.
    private const float Slack = 0.5f;

    private static readonly string[] Notifications = ["BatteryLow", "KeyHavent", "CardMissing", "CasetteMissing", "PasswordFalse", "NoSlot"];

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var scene in new[] { "Splash", "MainMenu", LevelScene.Name })
            foreach (var language in new[] { EnglishTerms.Name, TurkishTerms.Name })
                cases.Add(scene, language);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryTextIsLargeEnoughAndFitsItsBox(string name, string language)
    {
        var metrics = FontFileMetrics.Find();
        // The window's own test run installs DejaVu Sans, so a missing face is a fault of the machine, said plainly.
        Assert.True(metrics is not null, "This system has no TrueType font the window would draw with.");
        var sim = Load(name, language);
        var placer = new TextPlacer(new TextCache(metrics!));
        var faults = new List<string>();
        int measured = 0;
        foreach (var text in Shown(sim))
        {
            if (RectGeometry.RootCanvas(text.RectTransform) is not { } canvas) continue;
            measured++;
            if (Fault(placer, canvas, text) is { } fault) faults.Add(fault);
        }

        if (name == LevelScene.Name)
        {
            // A toast's text comes with the message; each one the level can show is tried in its box.
            var notifications = Assert.Single(sim.Scene.FindObjectsOfType<NotificationController>());
            notifications.CreateNotification("");
            sim.Frame();
            var toast = notifications.Transform.GetChild(0).GameObject.GetComponentInChildren<Platform.UI.Text>()!;
            var canvas = RectGeometry.RootCanvas(toast.RectTransform)!;
            var view = toast.GameObject.GetComponentInParent<NotificationSlotView>()!;
            // As designed, then as a toast that waits to be closed, with the line that says how below the message.
            foreach (bool waits in new[] { false, true })
            {
                if (waits)
                {
                    view.WaitForClose();
                    sim.Frame();
                    var line = view.closeLine!.GetComponent<Platform.UI.Text>()!;
                    measured++;
                    if (Fault(placer, canvas, line) is { } lineFault) faults.Add(lineFault);
                }
                foreach (var term in Notifications)
                {
                    toast.Value = sim.Runtime.Localization.Translate(term);
                    measured++;
                    if (Fault(placer, canvas, toast) is { } fault) faults.Add(fault);
                }
            }
        }

        Assert.True(measured >= 3, $"Only {measured} texts were found in {name}.");
        Assert.True(faults.Count == 0, $"In {name} ({language}):\n" + string.Join("\n", faults));
    }

    [Fact]
    public void TheContextButtonsLieApartAndOnTheScreen()
    {
        var sim = Load(LevelScene.Name, TurkishTerms.Name);
        var root = sim.Scene.Find("ContextButtons")!.Transform;
        var canvas = RectGeometry.RootCanvas((RectTransform)root)!;
        var placer = new TextPlacer(new TextCache(new FixedMetrics()));
        var boxes = root.Children.Select(c => (c.GameObject.Name, Box: placer.BoxOf(canvas, (RectTransform)c))).ToArray();
        Assert.Equal(7, boxes.Length);
        foreach (var (name, box) in boxes) Assert.True(OnScreen(box), $"{name} at {box} leaves the screen.");
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
                Assert.False(Overlap(boxes[i].Box, boxes[j].Box), $"{boxes[i].Name} and {boxes[j].Name} overlap.");
        // Right of the crosshair, so the middle of the view stays the house's.
        Assert.All(boxes, b => Assert.True(b.Box.TopLeft.X > Width / 2f, $"{b.Name} reaches the middle of the view."));
    }

    private static Simulation Load(string name, string language)
    {
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(Width, Height) });
        GameSetup.Configure(sim.Runtime);
        sim.Runtime.Localization.UseForThisRun(language);
        sim.Load(name);
        sim.Frames(3);
        return sim;
    }

    /// <summary>
    /// The texts of the scene's interfaces with every panel opened, as each would show when its panel is: what is
    /// hidden is shown, and the canvases are laid out again.
    /// </summary>
    private static IEnumerable<Platform.UI.Text> Shown(Simulation sim)
    {
        foreach (var obj in sim.Scene.Objects.ToArray())
            if (!obj.ActiveSelf && obj.GetComponentInParent<Canvas>() is not null) obj.SetActive(true);
        var canvases = new List<Canvas>();
        UiDrawOrder.CollectCanvases(sim.Scene, canvases);
        foreach (var canvas in canvases)
            if (canvas.Transform is RectTransform top) LayoutRebuilder.ForceRebuildLayoutImmediate(top);
        return sim.Scene.FindObjectsOfType<Platform.UI.Text>(includeInactive: true).Where(t => t.Value.Length > 0);
    }

    private static string? Fault(TextPlacer placer, Canvas canvas, Platform.UI.Text text)
    {
        var box = placer.BoxOf(canvas, text.RectTransform);
        if (placer.Place(canvas, text, box) is not { } placed) return null;
        var block = placed.Block;
        float size = block.Glyphs.Count > 0 ? block.Glyphs.Min(g => g.Style.Size) : text.FontSize;
        float least = IsKeyHint(text) ? LeastHintSize : LeastSize;
        string what = $"{PathOf(text.Transform)} \"{text.Value.Replace("\n", "|")}\"";
        if (size < least - 0.01f) return $"{what} is drawn at {size:0.#} (asked {text.FontSize}), under {least}.";
        if (block.Width > box.Size.X + Slack || block.Height > box.Size.Y + Slack)
            return $"{what} takes {block.Width:0}x{block.Height:0} in a box of {box.Size.X:0}x{box.Size.Y:0}.";
        if (HasBrokenWord(placer, canvas, text, box)) return $"{what} has a word wider than its box of {box.Size.X:0}.";
        if (!OnScreen(box)) return $"{what} lies at {box.TopLeft}, {box.Size}, off the screen.";
        return null;
    }

    // A word too long for the box is broken inside itself by the layout, so each word is measured alone too.
    private static bool HasBrokenWord(TextPlacer placer, Canvas canvas, Platform.UI.Text text, ScreenBox box)
    {
        if (!text.WordWrap || text.RichText && text.Value.Contains('<')) return false;
        string whole = text.Value;
        try
        {
            foreach (var word in whole.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Distinct())
            {
                text.Value = word;
                if (placer.Place(canvas, text, box) is { } alone && alone.Block.LineCount > 1) return true;
            }
            return false;
        }
        finally
        {
            text.Value = whole;
        }
    }

    /// <summary>A key written on what it presses: a button's shortcut, or the number on a quick slot.</summary>
    private static bool IsKeyHint(Platform.UI.Text text) =>
        text.GameObject.Name is Button.ShortcutHintName || text.GameObject.Name == "Key" && text.Value.Length <= 2;

    private static bool OnScreen(ScreenBox box) =>
        box.TopLeft.X >= -Slack && box.TopLeft.Y >= -Slack && box.TopLeft.X + box.Size.X <= Width + Slack && box.TopLeft.Y + box.Size.Y <= Height + Slack;

    private static bool Overlap(ScreenBox a, ScreenBox b) =>
        a.TopLeft.X < b.TopLeft.X + b.Size.X && b.TopLeft.X < a.TopLeft.X + a.Size.X &&
        a.TopLeft.Y < b.TopLeft.Y + b.Size.Y && b.TopLeft.Y < a.TopLeft.Y + a.Size.Y;

    private static string PathOf(Transform t) => t.Parent is null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;
}
