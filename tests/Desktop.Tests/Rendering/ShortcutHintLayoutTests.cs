/*
 * Loads the level once per language and screen size, finds the buttons with a visible shortcut
 * hint, and measures hint and label through TextPlacer. Drawn turns a placed text into a screen
 * rectangle and Overlap compares two of them. Labels are changed in the live scene to try the
 * longest text, then put back.
 */
using System.Numerics;
using Gloomhouse.Desktop.Rendering;
using Gloomhouse.Desktop.Tests.Text;
using Gloomhouse.Desktop.Text;
using Gloomhouse.Game.Content;
using Gloomhouse.Game.Content.Data;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Desktop.Tests.Rendering;

/// <summary>
/// Every button of the real level that writes its shortcut on itself, laid out as the desktop draws it, in each
/// language and on screens of several shapes: the hint and the label never share a pixel, with the button's own
/// label and with the longest label the language has.
/// </summary>
public sealed class ShortcutHintLayoutTests
{
    /// <summary>
    /// The text cache and Drawn use the same metrics, so the advance added to a glyph matches the
    /// one used for its layout.
    /// </summary>
    private static readonly FixedMetrics Metrics = new();

    /// <summary>
    /// Two languages times six screen sizes make 12 cases, portrait and very wide shapes among
    /// them.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var language in new[] { EnglishTerms.Name, TurkishTerms.Name })
            foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (800, 600), (2560, 1080), (640, 360), (1080, 1920) })
                cases.Add(language, width, height);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AShortcutHintNeverOverlapsItsLabel(string language, int width, int height)
    {
        var sim = new Simulation(new RuntimeOptions { ThrowOnError = true, Log = new MemoryLog(), Screen = new HeadlessScreen(width, height) });
        GameSetup.Configure(sim.Runtime);
        // Set before the level loads, so its texts come up in this language.
        sim.Runtime.Localization.UseForThisRun(language);
        sim.Load(LevelScene.Name);
        sim.Frames(3);

        var placer = new TextPlacer(new TextCache(Metrics));
        var longest = Longest(language == TurkishTerms.Name ? TurkishTerms.Table : EnglishTerms.Table);
        int checkedButtons = 0;
        foreach (var button in sim.Scene.Objects.Select(o => o.GetComponent<Button>()).OfType<Button>())
        {
            // Skips buttons without a hint, with a hint switched off or empty, or outside a
            // canvas, where there is nothing to compare.
            if (button.ShortcutHint is not { } hint || !hint.GameObject.ActiveSelf || hint.Value.Length == 0 || RectGeometry.RootCanvas(hint.RectTransform) is not { } canvas) continue;
            foreach (var label in Labels(button, hint))
            {
                var own = label.Value;
                foreach (var text in new[] { own, longest })
                {
                    label.Value = text;
                    var labelRect = Drawn(placer, canvas, label);
                    // Measured again for each label text, so a hint whose place depends on the
                    // label is still judged correctly.
                    var hintRect = Drawn(placer, canvas, hint);
                    Assert.False(Overlap(labelRect, hintRect),
                        $"On {button.GameObject.Name} at {width}x{height}, \"{text}\" is drawn at {labelRect} and its hint \"{hint.Value}\" at {hintRect}.");
                }
                label.Value = own;
                // Counts labels, so a button with two labels counts twice.
                checkedButtons++;
            }
        }
        // Without this the test would pass when no button had a hint at all.
        Assert.True(checkedButtons >= 3, $"Only {checkedButtons} labels beside a shortcut hint were found.");
    }

    /// <summary>
    /// Looks at direct children only and leaves out the hint itself, which would overlap itself.
    /// </summary>
    private static IEnumerable<Platform.UI.Text> Labels(Button button, Platform.UI.Text hint) =>
        button.Transform.Children.Select(c => c.GameObject.GetComponent<Platform.UI.Text>()).OfType<Platform.UI.Text>().Where(t => t != hint && t.Value.Length > 0);

    /// <summary>
    /// Length is counted in characters, not drawn width. Values with a line break or a '&lt;' are
    /// left out. An empty selection would give null.
    /// </summary>
    private static string Longest(IReadOnlyDictionary<string, string> table) =>
        table.Values.Where(v => !v.Contains('\n') && !v.Contains('<')).MaxBy(v => v.Length)!;

    /// <summary>The rectangle the glyphs of a text fill on the screen: left, top, right, bottom.</summary>
    private static Vector4 Drawn(TextPlacer placer, Canvas canvas, Platform.UI.Text text)
    {
        var placed = placer.Place(canvas, text, placer.BoxOf(canvas, text.RectTransform));
        Assert.NotNull(placed);
        var (block, topLeft) = placed.Value;
        // The right edge needs the advance, since X is where a glyph starts: glyphs at 0 and 10
        // with advances of 9 span 0 to 19. Min and Max throw without glyphs, so callers pass
        // non-empty texts.
        float left = block.Glyphs.Min(g => g.X), right = block.Glyphs.Max(g => g.X + Metrics.Advance(g.Codepoint, g.Style.Size, g.Style.Bold));
        return new Vector4(topLeft.X + left, topLeft.Y, topLeft.X + right, topLeft.Y + block.Height);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: 0 to 10 beside 10
    /// to 20 passes.
    /// </summary>
    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;
}
