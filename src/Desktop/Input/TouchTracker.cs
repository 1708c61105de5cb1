using System.Numerics;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Desktop.Input;

/// <summary>
/// Turns the fingers on the screen this frame into touches with phases: a new finger has begun, a finger that
/// moved has moved, one that stayed is stationary, and one that is gone has ended (reported once).
/// </summary>
internal sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> last = new();
    private readonly List<Touch> touches = new();
    private readonly List<int> gone = new();

    public IReadOnlyList<Touch> Touches => touches;

    public void Update(ReadOnlySpan<(int Id, Vector2 Position)> fingers)
    {
        touches.Clear();
        gone.Clear();
        foreach (var id in last.Keys)
        {
            bool present = false;
            foreach (var finger in fingers) present |= finger.Id == id;
            if (!present) gone.Add(id);
        }
        foreach (var id in gone)
        {
            touches.Add(new Touch(id, last[id], Vector2.Zero, TouchPhase.Ended));
            last.Remove(id);
        }
        foreach (var (id, position) in fingers)
        {
            if (!last.TryGetValue(id, out var before))
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            else
                touches.Add(new Touch(id, position, position - before, position == before ? TouchPhase.Stationary : TouchPhase.Moved));
            last[id] = position;
        }
    }
}
