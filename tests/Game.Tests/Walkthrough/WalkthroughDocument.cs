using Gloomhouse.Tests;

namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>
/// The facts section of <c>docs/walkthrough.md</c>: one table row for each lock of a passage (what opens it, the rooms
/// it lies between) and of a compartment (what opens it, the room it is worked from), each thing to take (the room it
/// lies in and the compartment it is shut in, or the spots of the key that moves), and where the player starts.
/// </summary>
public static class WalkthroughDocument
{
    public const string Path = "docs/walkthrough.md";
    public const string Heading = "## The facts the solver reads";

    public static IReadOnlyList<string> FactRows()
    {
        var lines = File.ReadAllLines(FolderOrder.SourceFolder(Path))
            .SkipWhile(l => l.Trim() != Heading).Skip(1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal))
            .Select(l => l.Trim()).Where(l => l.StartsWith('|')).ToList();
        // A table's first row is its header, and the row of dashes under it is no fact either.
        return lines.Where((l, i) => !IsRule(l) && (i + 1 >= lines.Count || !IsRule(lines[i + 1]))).Select(Row).ToList();
    }

    /// <summary>The rows that the facts of a house give, as the document writes them.</summary>
    public static IEnumerable<string> RowsOf(HouseFacts facts)
    {
        ArgumentNullException.ThrowIfNull(facts);
        yield return Cells("start", facts.Spawn, "");
        foreach (var row in facts.Passages.Append(facts.Exit).Select(p => Cells(p.Lock?.Name ?? "open", p.Lock?.Needs ?? "nothing", Between(p))).Distinct())
            yield return row;
        foreach (var shut in facts.Compartments)
            yield return Cells(shut.Name, shut.Needs, shut.Room ?? "");
        foreach (var find in facts.Finds.OrderBy(f => f.Name, StringComparer.Ordinal).ThenBy(f => f.Room, StringComparer.Ordinal))
            yield return Cells(find.Name, find.Name == facts.MovingKey ? string.Join(" or ", facts.KeySpots) : find.ShutIn is { } shut ? $"{find.Room}, in the {shut}" : find.Room, "");
    }

    private static string Between(Passage p) => string.Join(", ", new[] { p.A, p.B }.Order(StringComparer.Ordinal));

    private static string Cells(params string[] cells) => string.Join(" | ", cells.Where(c => c.Length > 0));

    private static bool IsRule(string row) => row.Trim('|', ' ', '-', ':').Length == 0;

    private static string Row(string row) => Cells(row.Trim('|').Split('|').Select(c => c.Trim().Replace("`", "", StringComparison.Ordinal)).ToArray());
}
