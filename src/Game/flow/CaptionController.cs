using System.Numerics;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;
using Gloomhouse.Platform.Services;
using Gloomhouse.Platform.UI;

namespace Gloomhouse.Game.Flow;

/// <summary>
/// Writes what can be heard for players who cannot hear it: each sound that carries meaning shows a short line,
/// with the side it came from (left, right, behind or ahead of the listener), for a few seconds. The lines follow
/// the player's choices of captions on or off, their size and the dark backing behind them.
/// </summary>
public sealed class CaptionController : Behaviour
{
    public const float ShownSeconds = 3f;
    public const int MaxLines = 3;
    public const int NormalSize = 34;
    public const int LargeSize = 48;

    // Closer than this a sound is all around the listener and has no side.
    private const float SidelessDistance = 0.5f;

    /// <summary>The caption's term for each clip, by the clip's name; clips not named here are not captioned.</summary>
    internal IReadOnlyDictionary<string, string> captions = new Dictionary<string, string>();
    internal Text text = null!;
    internal Image backing = null!;

    private readonly List<(string Line, double Until)> lines = new();
    private AudioMix? mix;

    public IReadOnlyList<string> Lines => lines.ConvertAll(l => l.Line);

    protected override void OnEnable()
    {
        mix = Runtime.AudioMix;
        mix.VoiceStarted += Heard;
    }

    protected override void OnDisable()
    {
        if (mix is not null) mix.VoiceStarted -= Heard;
        mix = null;
    }

    private void Heard(AudioVoice voice)
    {
        if (!captions.TryGetValue(voice.Clip.Name, out var term) || !GameOptions.Captions.Read(Runtime.Settings)) return;
        var terms = Runtime.Localization;
        var side = Side(voice.Source);
        var line = side is null ? terms.Translate(term) : $"{terms.Translate(term)} ({terms.Translate(side)})";
        // A loop, not a predicate: the closure over the line would be made at every sound heard, captioned or not.
        for (int i = lines.Count - 1; i >= 0; i--)
            if (lines[i].Line == line) lines.RemoveAt(i);
        if (lines.Count == MaxLines) lines.RemoveAt(0);
        lines.Add((line, Time.UnscaledTime + ShownSeconds));
        Show();
    }

    /// <summary>The term of the side a source sounds from, or null for a sound with no place (the interface, the player's own).</summary>
    private string? Side(AudioSource source)
    {
        if (!source.IsAlive || source.SpatialBlend <= 0f || Scene.FindObjectOfType<AudioListener>() is not { } ears) return null;
        var away = source.Transform.Position - ears.Transform.Position;
        if (away.Length() < SidelessDistance) return null;
        var local = Vector3.Transform(away, Quaternion.Inverse(ears.Transform.Rotation));
        float angle = MathF.Atan2(local.X, local.Z) * Angles.Rad2Deg;
        return MathF.Abs(angle) <= 45f ? "Caption.Ahead" : MathF.Abs(angle) >= 135f ? "Caption.Behind" : angle > 0f ? "Caption.Right" : "Caption.Left";
    }

    // Lines run out by a plain loop rather than a predicate over the clock, which would be allocated every frame.
    protected override void Update()
    {
        if (lines.Count == 0) return;
        double now = Time.UnscaledTime;
        for (int i = lines.Count - 1; i >= 0; i--)
            if (lines[i].Until <= now) lines.RemoveAt(i);
        Show();
    }

    private void Show()
    {
        var settings = Runtime.Settings;
        bool on = GameOptions.Captions.Read(settings) && lines.Count > 0;
        text.Value = on ? string.Join('\n', lines.ConvertAll(l => l.Line)) : "";
        int size = GameOptions.LargeCaptions.Read(settings) ? LargeSize : NormalSize;
        text.FontSize = size;
        backing.RectTransform.SizeDelta = backing.RectTransform.SizeDelta with { Y = Math.Max(1, lines.Count) * size * 1.35f + 16f };
        backing.Color = new Color(0f, 0f, 0f, on && GameOptions.SubtitleBackground.Read(settings) ? 0.7f : 0f);
    }
}
