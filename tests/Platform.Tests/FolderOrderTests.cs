/*
 * Guards the layering of the engine's folders: code may refer to folders on lower levels, but not
 * to higher ones or to neighbours on its own level. One test runs the check over the real sources
 * and fails with a list of the offending references. The other feeds it small made-up files, so
 * that a clean result on the real sources can be relied on to mean something.
 */
using Gloomhouse.Tests;

namespace Gloomhouse.Platform.Tests;

public sealed class FolderOrderTests
{
    /// <summary>The engine's folders, bottom first, as src/Platform/README.md lists them.</summary>
    internal static readonly FolderOrder Platform = new(
        "Gloomhouse.Platform",
        ["Core"],
        ["Input", "Services", "Audio", "Physics"],
        ["Rendering"],
        ["UI", "Video", "Navigation"],
        ["Tweening", "Animation"]);

    [Fact]
    public void ArrowsBetweenTheEngineFoldersRunOneWay()
    {
        var back = Platform.BackArrows(FolderOrder.SourceFolder("src/Platform"));
        Assert.True(back.Count == 0, "Arrows that run back:\n" + string.Join('\n', back));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the text of Low/L.cs and the one finding
    /// expected, or null for none. A reference in a doc comment counts, while a field that merely
    /// has a folder's name does not.
    /// </summary>
    public static TheoryData<string, string, string?> Fixtures => new()
    {
        { "a using line", "namespace R.Low;\nusing R.High;\nclass L { }", "Low/L.cs: Low -> High runs back (using R.High;)" },
        { "a name in full", "namespace R.Low;\nclass L { R.High.H h; }", "Low/L.cs: Low -> High runs back (R.High.H)" },
        { "a name relative to the root", "namespace R.Low;\nclass L { High.H h; }", "Low/L.cs: Low -> High runs back (High.H)" },
        { "a name in a comment", "namespace R.Low;\n/// <see cref=\"High.H\"/>\nclass L { }", "Low/L.cs: Low -> High runs back (High.H)" },
        { "a member that shares a folder's name", "namespace R.Low;\nclass L { object High; void M() => High.ToString(); }", null },
        { "a level's own neighbour", "namespace R.Low;\nusing R.Side;\nclass L { }", "Low/L.cs: Low -> Side runs back (using R.Side;)" },
        { "a folder outside the order", "namespace R.Low;\nusing R.Elsewhere;\nclass L { }", "Low/L.cs: Low -> R.Elsewhere, which is in no folder of the order (using R.Elsewhere;)" },
        { "an arrow down", "namespace R.High;\nusing R.Low;\nclass K { Low.L l; R.Low.L m; }", null },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void TheCheckFindsEachKindOfBackArrow(string kind, string text, string? expected)
    {
        // Low and Side share the bottom level, so a reference between them runs back just as one
        // up to High does.
        var order = new FolderOrder("R", ["Low", "Side"], ["High"]);
        var files = new[]
        {
            ("Low/L.cs", text),
            ("High/H.cs", "namespace R.High;\npublic sealed class H { }"),
            ("Side/S.cs", "namespace R.Side;\npublic sealed class S { }"),
        };

        var back = order.BackArrows(files);

        // The match is exact: a second finding, or different wording, fails the row as well.
        Assert.True(expected is null ? back.Count == 0 : back.SequenceEqual([expected]), $"{kind}: {string.Join(" | ", back)}");
    }
}
