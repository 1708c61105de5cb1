/*
 * Feeds TouchTracker the fingers that are down in each frame and checks the phases and movement it
 * derives by comparing them with the frame before. A finger is matched by its id, and its absence
 * from the list is what ends it.
 */
using System.Numerics;
using Gloomhouse.Desktop.Input;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Desktop.Tests.Input;

public sealed class TouchTrackerTests
{
    [Fact]
    public void AFingerBeginsMovesRestsAndEndsOnce()
    {
        var tracker = new TouchTracker();
        var phases = new List<TouchPhase>();
        (int, Vector2)[][] frames =
        [
            [(3, new Vector2(10, 10))],
            [(3, new Vector2(14, 10))],
            [(3, new Vector2(14, 10))],
            [],
            [],
        ];
        // Five frames give four phases: the first empty frame reports Ended, the second reports
        // nothing.
        foreach (var fingers in frames)
        {
            tracker.Update(fingers);
            phases.AddRange(tracker.Touches.Select(t => t.Phase));
        }
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], phases);
    }

    [Fact]
    public void AMovedFingerCarriesItsMovement()
    {
        var tracker = new TouchTracker();
        tracker.Update([(1, new Vector2(10, 10)), (2, new Vector2(50, 50))]);
        tracker.Update([(1, new Vector2(12, 7)), (2, new Vector2(50, 50))]);
        var moved = tracker.Touches.Single(t => t.FingerId == 1);
        // The delta is new minus old: (12 - 10, 7 - 10). The second finger stays still, showing
        // that fingers are tracked separately.
        Assert.Equal(new Vector2(2, -3), moved.Delta);
        Assert.Equal(TouchPhase.Stationary, tracker.Touches.Single(t => t.FingerId == 2).Phase);
    }
}
