namespace Gloomhouse.Platform.Animation;

/// <summary>
/// Where a playing clip is: its time within the clip, its direction, and how far it has come in all. Advancing it fires
/// each event its time passes, once in each pass, also when one frame jumps past several events or several passes.
/// </summary>
internal sealed class ClipPlayhead
{
    /// <summary>
    /// A frame plays at most this many passes of a looping clip; the rest of a frame that long is dropped, so a clip
    /// a few microseconds long cannot stall the game firing its events.
    /// </summary>
    public const int MaxPassesPerFrame = 64;

    // The first pass and every loop fire the events at their start; a ping-pong's turn fired them at the pass before.
    private bool includeStart = true;
    private int direction = 1;

    public ClipPlayhead(AnimationClip clip) => Clip = clip ?? throw new ArgumentNullException(nameof(clip));

    public AnimationClip Clip { get; private set; }

    /// <summary>Starts again from the beginning of <paramref name="clip"/>, as a new playhead would.</summary>
    public void Restart(AnimationClip clip)
    {
        Clip = clip ?? throw new ArgumentNullException(nameof(clip));
        includeStart = true;
        direction = 1;
        Time = 0f;
        Elapsed = 0f;
        Finished = false;
    }

    /// <summary>The time within the clip, from 0 to its length.</summary>
    public float Time { get; private set; }

    /// <summary>Seconds played since the start, counting every pass and the time held after a single pass ended.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Passes played: 1 at the end of the first, and more as a loop or a ping-pong goes on.</summary>
    public float NormalizedTime => Clip.Length > 0f ? Elapsed / Clip.Length : 1f;

    /// <summary>A clip that plays once has reached its end.</summary>
    public bool Finished { get; private set; }

    /// <summary>
    /// Moves on by <paramref name="delta"/> seconds, handing each event passed to <paramref name="fire"/>; stops early, and
    /// returns false, when <paramref name="fire"/> says the player can no longer go on.
    /// </summary>
    public bool Advance(float delta, Func<AnimationEvent, bool> fire)
    {
        Elapsed += delta;
        if (Finished) return true;
        float length = Clip.Length;
        if (length <= 0f) return AdvanceInstant(fire);
        float remaining = delta;
        for (int pass = 0; pass < MaxPassesPerFrame; pass++)
        {
            float target = Time + direction * remaining;
            bool reachesEnd = direction > 0 ? target >= length : target <= 0f;
            if (!reachesEnd)
            {
                bool going = Fire(Time, target, fire);
                Time = target;
                includeStart = false;
                return going;
            }
            float edge = direction > 0 ? length : 0f;
            remaining -= MathF.Abs(edge - Time);
            if (!Fire(Time, edge, fire)) return false;
            Time = edge;
            if (!Wrap()) return true;
        }
        return true;
    }

    /// <summary>A clip of no length fires its events once and holds, whatever its wrap mode.</summary>
    private bool AdvanceInstant(Func<AnimationEvent, bool> fire)
    {
        if (!includeStart) return true;
        includeStart = false;
        Finished = Clip.WrapMode == WrapMode.Once;
        return Fire(0f, 0f, fire);
    }

    /// <summary>Begins the next pass at an end of the clip; false when the clip has ended for good.</summary>
    private bool Wrap()
    {
        switch (Clip.WrapMode)
        {
            case WrapMode.Loop:
                Time = 0f;
                includeStart = true;
                return true;
            case WrapMode.PingPong:
                direction = -direction;
                includeStart = false;
                return true;
            default:
                Finished = true;
                return false;
        }
    }

    /// <summary>Fires the events between two times in the direction of travel: the end always counts, the start when it opens a pass.</summary>
    private bool Fire(float from, float to, Func<AnimationEvent, bool> fire)
    {
        var events = Clip.Events;
        if (direction > 0)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                if ((t > from || (includeStart && t == from)) && t <= to && !fire(events[i])) return false;
            }
        }
        else
        {
            for (int i = events.Count - 1; i >= 0; i--)
            {
                float t = events[i].Time;
                if ((t < from || (includeStart && t == from)) && t >= to && !fire(events[i])) return false;
            }
        }
        return true;
    }
}
