/*
 * Checks that interface panels keep clear of the screen's insets, such as notches and bars. The
 * first test builds a lone panel and compares its anchors with the insets taken as fractions of
 * the screen; the next two load real scenes and look for panels, words and buttons left outside a
 * SafeArea. These three run one frame on a HeadlessScreen before they read anything, while the
 * last only sets insets and expects a refusal.
 */
using System.Numerics;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Flow;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Tests.Flow;

public sealed class SafeAreaTests
{
    // Insets left, top, right, bottom on a 1000x500 screen, and the anchors they leave.
    public static TheoryData<int, int, int, int, Vector2, Vector2> Screens => new()
    {
        { 0, 0, 0, 0, Vector2.Zero, Vector2.One },
        // A notch on the left of a phone held sideways, and a home bar along the bottom.
        { 100, 0, 0, 50, new Vector2(0.1f, 0.1f), new Vector2(1f, 1f) },
        // A status bar along the top: the top anchor comes down, the bottom one stays.
        { 0, 25, 0, 0, Vector2.Zero, new Vector2(1f, 0.95f) },
        { 50, 100, 150, 0, new Vector2(0.05f, 0f), new Vector2(0.85f, 0.8f) },
    };

    /// <summary>
    /// Insets are pixels from their own edge, anchors are fractions from the bottom left. For 50,
    /// 100, 150, 0 on 1000x500 the minimum is (50/1000, 0/500) = (0.05, 0) and the maximum
    /// ((1000-150)/1000, (500-100)/500) = (0.85, 0.8).
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void ThePanelCoversExactlyTheSafeArea(int left, int top, int right, int bottom, Vector2 min, Vector2 max)
    {
        var screen = new HeadlessScreen(1000, 500) { Insets = (left, top, right, bottom) };
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = screen }, Time.FixedDeltaTime);
        SafeArea area = null!;
        RectTransform panel = null!;
        sim.Build(scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Hud");
            var obj = UiFactory.CreateUI("Panel", scene, canvas.Transform);
            panel = obj.RectTransform!;
            // A size of its own gives the panel offsets from its anchors, so the zero offsets
            // asserted below show that SafeArea clears them.
            panel.SizeDelta = new Vector2(300, 200);
            area = obj.AddComponent<SafeArea>();
        });
        sim.Frame();

        AssertNear(min, area.MinAnchor);
        AssertNear(max, area.MaxAnchor);
        AssertNear(min, panel.AnchorMin);
        AssertNear(max, panel.AnchorMax);
        Assert.Equal(Vector2.Zero, panel.OffsetMin);
        Assert.Equal(Vector2.Zero, panel.OffsetMax);
    }

    [Fact]
    public void EveryPanelOfTheLevelsInterfaceSitsInsideTheSafeArea()
    {
        var screen = new HeadlessScreen(1280, 720) { Insets = (64, 0, 32, 36) };
        var sim = LevelSimulation.Start(screen: screen);
        sim.Frame();

        var hud = sim.Scene.Find("Hud")!.Transform;
        // With one child under the canvas, and that child a SafeArea, no panel can hang beside it.
        var safe = Assert.Single(hud.Children);
        var area = safe.GameObject.GetComponent<SafeArea>();
        Assert.NotNull(area);
        // 64/1280 and 36/720 are both 0.05; on the right 1 - 32/1280 = 0.975, and no inset at the
        // top leaves 1.
        AssertNear(new Vector2(0.05f, 0.05f), safe.GameObject.RectTransform!.AnchorMin);
        AssertNear(new Vector2(0.975f, 1f), safe.GameObject.RectTransform!.AnchorMax);
        Assert.Contains(safe.Children, c => c.GameObject.Name == "PausePanel");
    }

    public static TheoryData<string> Scenes => new() { "Splash", "MainMenu", LevelScene.Name };

    // The pictures behind may run to the screen's edges; nothing to read or press may lie under a notch or a bar.
    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryWordAndButtonOfAScreenLiesInsideASafeArea(string name)
    {
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(1280, 720) });
        GameSetup.Configure(sim.Runtime);
        sim.Load(name);
        sim.Frame();

        // Inactive objects are searched too, so a panel that starts closed still counts. Text with
        // no Canvas above it is not part of the interface and is left out.
        var outside = sim.Scene.FindObjectsOfType<Text>(includeInactive: true).Select(t => t.GameObject)
            .Concat(sim.Scene.FindObjectsOfType<Button>(includeInactive: true).Select(b => b.GameObject))
            .Where(o => o.GetComponentInParent<Canvas>() is not null && o.GetComponentInParent<SafeArea>() is null)
            .Select(o => o.Name)
            .Distinct()
            .ToArray();
        Assert.True(outside.Length == 0, $"Outside the safe area in {name}: {string.Join(", ", outside)}");
    }

    [Fact]
    public void InsetsThatLeaveNoScreenAreRefused()
    {
        var screen = new HeadlessScreen(1000, 500);

        Assert.Throws<ArgumentOutOfRangeException>(() => screen.Insets = (-1, 0, 0, 0));
        // 250 + 250 takes the whole height of 500: a screen with nothing left is refused like a
        // negative inset.
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.Insets = (0, 250, 0, 250));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Four decimals leave room for float rounding in the division.
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
