using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Platform.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a texture, which a material (a television's screen) or a full-screen image
/// shows. It keeps time on the unscaled clock, so a video goes on while the game is paused, and paints each frame
/// after the frame's updates, so what is drawn is the picture of this moment. A clip's sound plays through
/// <see cref="AudioOutput"/> from each start, and again from each turn of a loop, so that it keeps with the picture.
/// </summary>
public sealed class VideoPlayer : Core.Behaviour
{
    private VideoClip? clip;
    private Texture? ownTexture;
    private bool playing;
    private bool paused;
    private double startedAt;
    private double pausedAt;
    private int paintedFrame = -1;
    private bool endReported;
    private Material? claimed;

    /// <summary>Frame times summed on the clock fall a hair short of round numbers; a frame that is due is due.</summary>
    private const double ClockTolerance = 1e-5;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Whether the clip starts by itself when the player is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool IsLooping { get; set; }

    /// <summary>The texture the frames go to, of the clip's size; without one the player makes its own.</summary>
    public Texture? TargetTexture { get; set; }

    /// <summary>
    /// A material whose texture becomes the frames, such as a screen's. Players that share one show the one started
    /// last, and when it stops, the one started before it that still plays.
    /// </summary>
    public Material? TargetMaterial { get; set; }

    /// <summary>The source that plays the clip's sound, if it has one; its own clip and looping are set at each start.</summary>
    public AudioSource? AudioOutput { get; set; }

    /// <summary>Raised when a clip reaches its end, whether it then loops or stops.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Whether the clip is running: started, not paused, not stopped, and not played out.</summary>
    public bool IsPlaying => playing && !paused && clip is not null && (IsLooping || Elapsed < clip.Length);

    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the clip.</summary>
    public double PlaybackTime => clip is null || !playing ? 0 : IsLooping ? Elapsed % clip.Length : Math.Min(Elapsed, clip.Length);

    /// <summary>The number of the frame on show, or -1 before the first.</summary>
    public int Frame => paintedFrame;

    /// <summary>The texture that shows the frames, once there is one.</summary>
    public Texture? Texture => TargetTexture ?? ownTexture;

    private double Now => Runtime.Time.UnscaledTime;
    private double Elapsed => (paused ? pausedAt : Now) - startedAt;

    /// <summary>Starts the clip from its beginning, or goes on from where it was paused.</summary>
    public void Play()
    {
        if (clip is null) return;
        if (playing && paused)
        {
            startedAt += Now - pausedAt;
            paused = false;
            return;
        }
        if (playing && IsPlaying) return;
        playing = true;
        paused = false;
        endReported = false;
        startedAt = Now;
        paintedFrame = -1;
        Claim();
        ShowFrame(0);
        StartSound();
    }

    /// <summary>Holds the picture; the sound stops, and comes back when the clip next starts over.</summary>
    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        pausedAt = Now;
        AudioOutput?.Stop();
    }

    /// <summary>Stops and rewinds; the screen goes black.</summary>
    public void Stop()
    {
        bool wasShowing = paintedFrame >= 0;
        bool wasPlaying = playing;
        playing = false;
        paused = false;
        paintedFrame = -1;
        if (wasPlaying) AudioOutput?.Stop();
        if (wasShowing && Texture is { } texture)
        {
            Array.Clear(texture.Pixels);
            texture.MarkChanged();
        }
        if (claimed is not null && IsAlive) VideoScreens.Of(Scene).Release(claimed, this);
        claimed = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void LateUpdate()
    {
        if (!playing || paused || clip is null) return;
        double elapsed = Elapsed + ClockTolerance;
        if (elapsed >= clip.Length)
        {
            if (!IsLooping)
            {
                ShowFrame(clip.FrameCount - 1);
                if (endReported) return;
                endReported = true;
                LoopPointReached?.Invoke(this);
                return;
            }
            startedAt += Math.Floor(elapsed / clip.Length) * clip.Length;
            StartSound();
            LoopPointReached?.Invoke(this);
            elapsed = Elapsed + ClockTolerance;
        }
        ShowFrame(Math.Min(clip.FrameCount - 1, (int)(elapsed * clip.FrameRate)));
    }

    private void ShowFrame(int index)
    {
        if (clip is null || index == paintedFrame) return;
        var target = TargetTexture;
        if (target is null)
        {
            if (ownTexture is null || ownTexture.Width != clip.Width || ownTexture.Height != clip.Height)
                ownTexture = new Texture(clip.Name, clip.Width, clip.Height) { Repeat = false };
            target = ownTexture;
        }
        clip.RenderFrame(index, target);
        paintedFrame = index;
        if (claimed is not null && VideoScreens.Of(Scene).Shows(claimed, this)) claimed.Texture = target;
    }

    private void Claim()
    {
        if (claimed is not null && claimed != TargetMaterial) VideoScreens.Of(Scene).Release(claimed, this);
        claimed = TargetMaterial;
        if (claimed is not null) VideoScreens.Of(Scene).Claim(claimed, this);
    }

    private void StartSound()
    {
        if (AudioOutput is not { } output || clip?.Sound is not { } sound) return;
        output.Clip = sound;
        output.Loop = false;
        output.Play();
    }
}
