/*
 * Checks, against real files in a temporary folder, how the analytics sink turns events into JSON
 * lines and what it does when its file is full, cut off, unwritable or not a regular file. A
 * typical test builds a sink on a path, writes events made by Progression, then reads the file
 * back, often through NameOf, and looks in the log for warnings. xUnit creates a new instance of
 * the class for each test case, so the folder and the log are not shared between cases, and
 * Dispose runs after each one.
 */
using System.Text.Json;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Platform.Tests.Services;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// The 250 milliseconds are there to show up in the output: the expected lines end their time
    /// in ".250Z", so a format that dropped the fraction would fail.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 3, 14, 12, 0, 0, 250, DateTimeKind.Utc);

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Kind, status and time are fixed, so tests differ only in names and score. Names left null
    /// are expected to be absent from the JSON array, not written as null: "Door Opened ID", "307"
    /// gives two entries.
    /// </summary>
    private static AnalyticsEvent Progression(string name1, string? name2 = null, string? name3 = null, int score = 0) =>
        new(AnalyticsEventKind.Progression, ProgressionStatus.Complete, name1, name2, name3, score, Noon);

    [Fact]
    public void Each_event_is_one_json_object_on_its_own_line()
    {
        var path = folder.PathOf("data", "gloomhouse", "analytics.jsonl");
        var sink = new JsonLinesAnalyticsSink(path, log);

        sink.Write(new AnalyticsEvent(AnalyticsEventKind.Initialization, null, null, null, null, 0, Noon));
        sink.Write(Progression("Door Opened ID", "307", score: 2));
        sink.Write(Progression("13", "Battery", "0", -1));

        // The whole text is compared, which pins the order of the properties, the lower-case kind
        // and status, the "\n" after the last line too, and an empty array for an event without
        // names.
        Assert.Equal(
            "{\"time\":\"2025-03-14T12:00:00.250Z\",\"kind\":\"initialization\",\"status\":null,\"names\":[],\"score\":0}\n" +
            "{\"time\":\"2025-03-14T12:00:00.250Z\",\"kind\":\"progression\",\"status\":\"complete\",\"names\":[\"Door Opened ID\",\"307\"],\"score\":2}\n" +
            "{\"time\":\"2025-03-14T12:00:00.250Z\",\"kind\":\"progression\",\"status\":\"complete\",\"names\":[\"13\",\"Battery\",\"0\"],\"score\":-1}\n",
            File.ReadAllText(path));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Awkward_names_stay_on_one_line_and_read_back_unchanged()
    {
        var path = folder.PathOf("analytics.jsonl");
        // The first name holds a raw line break, which would split the record in two if it were
        // not escaped; the others cover quotes, letters outside ASCII and a backslash.
        var names = new[] { "line\nbreak \"quoted\"", "Çanta ışık", "back\\slash" };

        new JsonLinesAnalyticsSink(path, log).Write(Progression(names[0], names[1], names[2]));

        var line = Assert.Single(File.ReadAllLines(path));
        using var json = JsonDocument.Parse(line);
        Assert.Equal(names, json.RootElement.GetProperty("names").EnumerateArray().Select(n => n.GetString()));
    }

    [Fact]
    public void The_file_is_rotated_before_it_would_pass_the_cap()
    {
        var path = folder.PathOf("analytics.jsonl");
        // One of these events takes 108 bytes with its line break, so three fit (324) and a fourth
        // (432) would pass the cap. Changing the event text or the cap changes how many lines each
        // file holds.
        const long cap = 400;
        var sink = new JsonLinesAnalyticsSink(path, log, cap);

        for (var i = 0; i < 40; i++)
        {
            sink.Write(Progression($"Event {i:00}"));
            // Checked after each write, because the sink must make room before it appends; a check
            // after the loop alone would miss a file that grew too long in between.
            Assert.True(new FileInfo(path).Length <= cap);
        }

        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1"], folder.FileNames());
        // With three lines to a file, event 39 ends up alone in the current file and 36 to 38 in
        // the older one. The expected range then starts at 40 - 3 - 1 = 36.
        var older = File.ReadAllLines(path + ".1").Select(NameOf).ToArray();
        var newer = File.ReadAllLines(path).Select(NameOf).ToArray();
        // The newest events are kept without a gap, and the older file is only the last one rotated out.
        var expected = Enumerable.Range(40 - older.Length - newer.Length, older.Length + newer.Length)
            .Select(i => $"Event {i:00}");
        Assert.Equal(expected, older.Concat(newer));
        Assert.True(older.Length + newer.Length < 40);
        Assert.True(new FileInfo(path + ".1").Length <= cap);
    }

    [Fact]
    public void A_single_line_longer_than_the_cap_is_still_written()
    {
        var path = folder.PathOf("analytics.jsonl");
        // No event fits in 10 bytes. The first is written all the same, and the second moves it to
        // ".1" first, so each file ends with exactly one line.
        var sink = new JsonLinesAnalyticsSink(path, log, maxBytes: 10);

        sink.Write(Progression("Battery Added"));
        sink.Write(Progression("Door Opened ID"));

        Assert.Equal("Door Opened ID", NameOf(Assert.Single(File.ReadAllLines(path))));
        Assert.Equal("Battery Added", NameOf(Assert.Single(File.ReadAllLines(path + ".1"))));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_ignored()
    {
        // Three failing writes must neither throw nor add a second warning, so the sink has to
        // remember that it has already reported the failure.
        var sink = new JsonLinesAnalyticsSink(folder.UnwritablePath("analytics.jsonl"), log);

        for (var i = 0; i < 3; i++)
            sink.Write(Progression("Battery Added"));

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("WARNING:", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Events_are_appended_to_what_an_earlier_run_wrote()
    {
        var path = folder.PathOf("analytics.jsonl");
        new JsonLinesAnalyticsSink(path, log).Write(Progression("first run"));
        new JsonLinesAnalyticsSink(path, log).Write(Progression("second run"));

        Assert.Equal(["first run", "second run"], File.ReadAllLines(path).Select(NameOf));
    }

    /// <summary>
    /// The first case is a record broken off in the middle, the second a complete record that lacks
    /// only its line break. Both need a line break before the new event, or the two would run
    /// together on one line.
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"2025-03-14T12:00:00.250Z\",\"kind\":\"progr")]
    [InlineData("{\"time\":\"2025-03-14T12:00:00.250Z\",\"kind\":\"progression\",\"status\":\"complete\",\"names\":[\"whole\"],\"score\":0}")]
    public void An_event_after_a_last_line_without_its_end_starts_a_line_of_its_own(string cutOff)
    {
        var path = folder.PathOf("analytics.jsonl");
        File.WriteAllText(path, cutOff);

        new JsonLinesAnalyticsSink(path, log).Write(Progression("after the crash"));

        var lines = File.ReadAllLines(path);
        // The old text must stay exactly as it was, even when it is not valid JSON; it is neither
        // repaired nor removed.
        Assert.Equal([cutOff], lines[..^1]);
        Assert.Equal("after the crash", NameOf(lines[^1]));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("link to a file")]
    [InlineData("dangling link")]
    [InlineData("pipe")]
    public void Events_are_not_written_through_a_link_or_into_a_pipe(string what)
    {
        var path = folder.PathOf("analytics.jsonl");
        var victim = folder.PathOf("victim.txt");
        if (what == "link to a file")
            File.WriteAllText(victim, "someone else's file");
        if (what == "pipe")
            folder.MakePipe("analytics.jsonl");
        else
            folder.MakeLink("analytics.jsonl", victim);
        // Opening the pipe would wait for a reader; this one takes what it is sent.
        using var partner = what == "pipe" ? new PipePartner(path, FileAccess.Read) : null;

        var sink = new JsonLinesAnalyticsSink(path, log);
        sink.Write(Progression("Battery Added"));
        sink.Write(Progression("Door Opened ID"));

        if (what == "link to a file")
            Assert.Equal("someone else's file", File.ReadAllText(victim));
        else if (what == "dangling link")
            Assert.False(File.Exists(victim));
        // The link or pipe must still be in place: replacing it with a regular file would also
        // spare the victim, but is not allowed. Two writes again give one warning.
        Assert.NotEqual(FileKind.Regular, FileKinds.Of(path, followLinks: false));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("WARNING:", line, StringComparison.Ordinal);
        Assert.Contains(what == "pipe" ? "not a regular file" : "symbolic link", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void The_cap_must_be_positive(long maxBytes)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new JsonLinesAnalyticsSink(folder.PathOf("a.jsonl"), log, maxBytes));
    }

    /// <summary>
    /// Gives the first name of a record. It throws for a line that is not JSON or has no names, so
    /// cut-off lines and initialization events cannot be passed to it.
    /// </summary>
    private static string NameOf(string line)
    {
        using var json = JsonDocument.Parse(line);
        return json.RootElement.GetProperty("names")[0].GetString()!;
    }
}
