using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Animation;

/// <summary>
/// Plays one clip at a time on its object: the default <see cref="Clip"/> when asked, or any clip added by name. A clip
/// that plays once stops at its end and leaves the object in its last pose.
/// </summary>
public sealed class LegacyAnimation : Behaviour, IAnimationPlayer
{
    private readonly List<AnimationClip> clips = [];
    private AnimationClip? clip;
    private ClipPlayhead? playing;
    private ClipPlayhead? advancing;
    // Playing a clip takes one of these that is neither playing nor being advanced, so that it allocates nothing.
    private readonly ClipPlayhead?[] spares = new ClipPlayhead?[2];
    private Func<AnimationEvent, bool>? fire;
    private float speed = 1f;

    /// <summary>The default clip, which <see cref="Play()"/> plays; setting it also adds it to the clips.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            if (value is not null) AddClip(value);
            clip = value;
        }
    }

    /// <summary>Whether the default clip starts from its beginning each time the component is switched on.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>How fast clips play: 1 as made, 0 holds them.</summary>
    public float Speed
    {
        get => speed;
        set => speed = AnimationChecks.Speed(value, nameof(value));
    }

    public IReadOnlyList<AnimationClip> Clips => clips;

    /// <summary>Whether a clip is playing and has not reached the end of its single pass.</summary>
    public bool IsPlaying => playing is not null;

    /// <summary>The clip playing now, or null.</summary>
    public AnimationClip? Current => playing?.Clip;

    /// <summary>The time within the playing clip, or 0.</summary>
    public float CurrentTime => playing?.Time ?? 0f;

    /// <summary>Adds a clip to be played by its name; one of the same name is replaced.</summary>
    public void AddClip(AnimationClip added)
    {
        ArgumentNullException.ThrowIfNull(added);
        int same = clips.FindIndex(c => c.Name == added.Name);
        if (same >= 0)
        {
            if (clip == clips[same]) clip = added;
            clips[same] = added;
        }
        else clips.Add(added);
    }

    public AnimationClip? GetClip(string name)
    {
        // A loop rather than a predicate, which would capture the name anew at every play.
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => clip is not null && Begin(clip);

    /// <summary>Plays the clip of that name from its start, stopping any other; false when there is none.</summary>
    public bool Play(string name) => GetClip(name) is { } found && Begin(found);

    public bool IsPlayingClip(string name) => playing?.Clip.Name == name;

    /// <summary>Stops the playing clip where it is.</summary>
    public void Stop() => playing = null;

    protected override void OnEnable()
    {
        if (PlayAutomatically) Play();
    }

    private bool Begin(AnimationClip started)
    {
        playing = Spare(started);
        return true;
    }

    private ClipPlayhead Spare(AnimationClip started)
    {
        for (int i = 0; i < spares.Length; i++)
        {
            var spare = spares[i];
            if (spare is null) return spares[i] = new ClipPlayhead(started);
            if (spare == playing || spare == advancing) continue;
            spare.Restart(started);
            return spare;
        }
        return new ClipPlayhead(started);
    }

    void IAnimationPlayer.Advance(float scaledDelta, float unscaledDelta)
    {
        var head = playing;
        if (head is null) return;
        float delta = (head.Clip.IgnoresTimeScale ? unscaledDelta : scaledDelta) * speed;
        advancing = head;
        try
        {
            // An event may stop this clip, start another or switch the object off; then this one writes nothing more.
            if (!head.Advance(delta, fire ??= FireEvent) || playing != head) return;
            head.Clip.Sample(Transform, head.Time, 1f);
            if (head.Finished) playing = null;
        }
        finally
        {
            advancing = null;
        }
    }

    private bool FireEvent(AnimationEvent e) => EventCall.Make(this, e) && playing == advancing;
}
