namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>
/// A search for the way out over the rooms, passages, compartments and things of a house. Whatever is taken stays taken
/// until a lock uses it up, and a passage or compartment once open stays open, so widening the rooms reached, taking all that lies in
/// them and opening every lock that what is carried opens, until nothing changes, finds every room the player
/// could ever reach; the order it did so in is one way out.
/// </summary>
public sealed class EscapeSolver
{
    private readonly HouseFacts facts;
    private readonly Lock? neverOpened;
    private readonly HashSet<string> reached = new();
    private readonly List<Find> carried = new();
    private readonly HashSet<Find> taken = new();
    private readonly HashSet<Lock> opened = new();
    private readonly List<EscapeStep> steps = new();

    /// <summary>Solves <paramref name="facts"/> as if <paramref name="neverOpened"/> could not be opened at all.</summary>
    public EscapeSolver(HouseFacts facts, Lock? neverOpened = null)
    {
        this.facts = facts ?? throw new ArgumentNullException(nameof(facts));
        this.neverOpened = neverOpened;
        reached.Add(facts.Spawn);
        for (bool grew = true; grew;) grew = Widen() | Take() | Open();
    }

    public IReadOnlySet<string> Reached => reached;

    public IReadOnlyList<EscapeStep> Steps => steps;

    /// <summary>Whether the player comes to the door the ending opens.</summary>
    public bool Escapes => reached.Contains(facts.Exit.A) || reached.Contains(facts.Exit.B);

    public bool CanReach(Find thing) => reached.Contains(thing.Room);

    private bool Widen()
    {
        bool grew = false;
        for (bool more = true; more;)
        {
            more = false;
            foreach (var passage in facts.Passages)
                if ((passage.Lock is null || opened.Contains(passage.Lock)) && reached.Contains(passage.A) != reached.Contains(passage.B))
                    more |= reached.Add(passage.A) | reached.Add(passage.B);
            grew |= more;
        }
        return grew;
    }

    private bool Take()
    {
        var found = facts.Finds.Where(f => !taken.Contains(f) && reached.Contains(f.Room) && (f.ShutIn is null || opened.Contains(f.ShutIn))).ToList();
        foreach (var find in found)
        {
            taken.Add(find);
            carried.Add(find);
            steps.Add(new EscapeStep(find.Room, find, null, null));
        }
        return found.Count > 0;
    }

    private bool Open()
    {
        bool any = false;
        foreach (var passage in facts.Passages)
            if (passage.Lock is { } shut)
                any |= Open(shut, shut.Room is { } room ? (reached.Contains(room) ? room : null) : reached.Contains(passage.A) ? passage.A : reached.Contains(passage.B) ? passage.B : null);
        // A compartment is always worked from its own room.
        foreach (var shut in facts.Compartments)
            any |= Open(shut, shut.Room is { } room && reached.Contains(room) ? room : null);
        return any;
    }

    /// <summary>Opens <paramref name="shut"/> from the room <paramref name="from"/>, null when none reached is one it can be worked from.</summary>
    private bool Open(Lock shut, string? from)
    {
        if (from is null || opened.Contains(shut) || shut == neverOpened) return false;
        if (shut.Clue is { } clue && !reached.Contains(clue)) return false;
        Find? used = null;
        if (shut.Opener is { } opens)
        {
            used = carried.FirstOrDefault(c => opens(c.Record));
            if (used is null) return false;
            carried.Remove(used);
        }
        opened.Add(shut);
        steps.Add(new EscapeStep(from, null, shut, used));
        return true;
    }
}
