namespace Gloomhouse.Desktop.Text;

/// <summary>
/// Keeps each text's layout until the text, its size or its box changes, so a label that stays the same costs
/// nothing to lay out frame after frame. Layouts not asked for in a while are dropped with their owners.
/// </summary>
internal sealed class TextCache
{
    private readonly int framesKeptUnused;
    private readonly IGlyphMetrics metrics;
    private readonly TextLayout layout = new();
    private readonly List<TextRun> runs = new();
    private readonly Dictionary<object, Entry> byOwner = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(object Owner, int Way), Entry> measured = new();
    private readonly List<Entry> bySlot = new();
    private readonly List<object> expired = new();
    private readonly List<(object, int)> expiredMeasures = new();
    private long frame;

    private sealed class Entry
    {
        public TextRequest Request;
        public readonly TextBlock Block = new();
        public long LastUsed;
        public bool Valid;
    }

    /// <param name="framesKeptUnused">How long a layout no one asks for is kept: two seconds unless told.</param>
    public TextCache(IGlyphMetrics metrics, int framesKeptUnused = 120)
    {
        this.metrics = metrics;
        this.framesKeptUnused = framesKeptUnused;
    }

    public int LayoutsMade { get; private set; }

    /// <summary>The layout of the text shown by <paramref name="owner"/>, such as a label component.</summary>
    public TextBlock Get(object owner, in TextRequest request)
    {
        if (!byOwner.TryGetValue(owner, out var entry)) byOwner[owner] = entry = new Entry();
        return Fill(entry, request);
    }

    /// <summary>
    /// Another layout of the text shown by <paramref name="owner"/>, kept apart from the one it is drawn with, for
    /// measuring it in a <paramref name="way"/> of the caller's before deciding how to draw it.
    /// </summary>
    public TextBlock Measure(object owner, int way, in TextRequest request)
    {
        if (!measured.TryGetValue((owner, way), out var entry)) measured[(owner, way)] = entry = new Entry();
        return Fill(entry, request);
    }

    /// <summary>The layout for the <paramref name="slot"/>-th text of something without an identity, such as an overlay label.</summary>
    public TextBlock GetSlot(int slot, in TextRequest request)
    {
        while (bySlot.Count <= slot) bySlot.Add(new Entry());
        return Fill(bySlot[slot], request);
    }

    /// <summary>Lays out a text once, without keeping it.</summary>
    public void LayOut(in TextRequest request, TextBlock block)
    {
        runs.Clear();
        RichTextParser.Parse(request.Text, request.Style, request.Rich, runs, request.SizeUnit);
        layout.Layout(runs, metrics, request.WrapWidth, request.BoxWidth, request.Align, block);
        LayoutsMade++;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (owner, entry) in byOwner)
            if (frame - entry.LastUsed > framesKeptUnused) expired.Add(owner);
        foreach (var owner in expired) byOwner.Remove(owner);
        expired.Clear();
        foreach (var (key, entry) in measured)
            if (frame - entry.LastUsed > framesKeptUnused) expiredMeasures.Add(key);
        foreach (var key in expiredMeasures) measured.Remove(key);
        expiredMeasures.Clear();
    }

    /// <summary>Forgets every layout, as when the fonts change.</summary>
    public void Clear()
    {
        byOwner.Clear();
        measured.Clear();
        bySlot.Clear();
    }

    private TextBlock Fill(Entry entry, in TextRequest request)
    {
        entry.LastUsed = frame;
        if (entry.Valid && entry.Request == request) return entry.Block;
        entry.Request = request;
        entry.Valid = true;
        LayOut(request, entry.Block);
        return entry.Block;
    }
}
