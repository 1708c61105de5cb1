using Gloomhouse.Game.Content.Generators.Sounds;
using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Audio;
using Gloomhouse.Platform.Video;

namespace Gloomhouse.Game.Content.Generators.Videos;

/// <summary>
/// The films of the old television, each with its sound. They are painted a frame at a time while they play, so
/// making one costs next to nothing; only its sound is synthesized, once, by the sound library.
/// </summary>
public static class Films
{
    /// <summary>The dead channel the set shows of its own, two seconds of snow and hiss that start over and over.</summary>
    public static VideoClip Static(SoundLibrary sounds) =>
        new("Static", FilmFrame.Width, FilmFrame.Height, FilmFrame.FrameRate, FilmFrame.Frames(FilmSounds.StaticSeconds), StaticFilm.Paint) { Sound = sounds.TvStatic };

    /// <summary>The walk down the hallway alone, with its sound.</summary>
    public static VideoClip Hallway(SoundLibrary sounds) => Hallway(sounds.TvHallway);

    /// <summary>The face in the noise alone, with its sound.</summary>
    public static VideoClip Face(SoundLibrary sounds) => Face(sounds.TvFace);

    /// <summary>The cassette: the walk down the hallway, and the face in the noise at its end.</summary>
    public static VideoClip Cassette(SoundLibrary sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        var hallway = Hallway(sounds.TvHallway);
        var face = Face(sounds.TvFace);
        int cut = hallway.FrameCount;
        return new VideoClip("Cassette", FilmFrame.Width, FilmFrame.Height, FilmFrame.FrameRate, cut + face.FrameCount, (frame, target) =>
        {
            if (frame < cut) hallway.RenderFrame(frame, target);
            else face.RenderFrame(frame - cut, target);
        })
        {
            Sound = Join("Cassette", hallway, face),
        };
    }

    private static VideoClip Hallway(AudioClip sound) =>
        new("Hallway", FilmFrame.Width, FilmFrame.Height, FilmFrame.FrameRate, FilmFrame.Frames(HallwayFilm.Seconds), HallwayFilm.Paint) { Sound = sound };

    private static VideoClip Face(AudioClip sound) =>
        new("Face", FilmFrame.Width, FilmFrame.Height, FilmFrame.FrameRate, FilmFrame.Frames(FaceFilm.Seconds), new FaceFilm().Paint) { Sound = sound };

    /// <summary>The sounds of two films one after the other, the second starting where its picture does.</summary>
    private static AudioClip Join(string name, VideoClip first, VideoClip second)
    {
        float secondAt = (float)first.Length;
        var a = first.Sound!.Samples;
        var b = second.Sound!.Samples;
        float[] joined = new float[Math.Max(a.Length, Synth.Samples(secondAt) + b.Length)];
        Mix.Add(joined, a);
        Mix.Add(joined, b, secondAt);
        return new AudioClip(name, joined, Synth.SampleRate);
    }
}
