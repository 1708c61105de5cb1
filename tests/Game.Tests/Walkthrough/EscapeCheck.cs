namespace Gloomhouse.Game.Tests.Walkthrough;

/// <summary>What stands between the player and the way out in a house, in words; nothing when every draw of the level can be escaped.</summary>
public static class EscapeCheck
{
    public static IEnumerable<string> Problems(HouseFacts facts)
    {
        ArgumentNullException.ThrowIfNull(facts);
        IEnumerable<(string Draw, HouseFacts Facts)> draws = facts.KeySpots.Count == 0
            ? [("as it lies", facts)]
            : facts.KeySpots.Select(spot => ($"with {facts.MovingKey} in the {spot}", facts.WithMovingKeyIn(spot)));
        foreach (var (draw, house) in draws)
        {
            var solver = new EscapeSolver(house);
            if (!solver.Escapes) yield return $"{draw}, the way out is never reached: only {string.Join(", ", solver.Reached.Order())}.";
            foreach (var problem in LocksBehindThemselves(house)) yield return $"{draw}, {problem}";
        }
    }

    /// <summary>Each lock whose opener, the room it is worked from or the room of its code cannot be reached without passing that lock.</summary>
    private static IEnumerable<string> LocksBehindThemselves(HouseFacts house)
    {
        foreach (var shut in house.Locks)
        {
            var without = new EscapeSolver(house, neverOpened: shut);
            if (shut.Opener is { } opens && !house.Finds.Any(f => opens(f.Record) && without.CanReach(f)))
            {
                var where = house.Finds.Where(f => opens(f.Record)).Select(f => $"{f} in the {f.Room}");
                yield return $"what opens the {shut} ({shut.Needs}) lies only behind it: {string.Join(", ", where.DefaultIfEmpty("nowhere"))}.";
            }
            if (shut.Room is { } room && !without.Reached.Contains(room))
                yield return $"the {shut} is worked from the {room}, which lies only behind it.";
            if (shut.Clue is { } clue && !without.Reached.Contains(clue))
                yield return $"what opens the {shut} ({shut.Needs}) is read in the {clue}, which lies only behind it.";
        }
    }
}
