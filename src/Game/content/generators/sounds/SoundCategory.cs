using Gloomhouse.Game.Content.Generators.Synthesis;
using Gloomhouse.Platform.Audio;

namespace Gloomhouse.Game.Content.Generators.Sounds;

/// <summary>
/// A kind of sound and the loudness every clip of that kind is made to, so that clips are balanced by how
/// loud they sound rather than by their loudest sample. The targets are in LUFS, integrated over the clip;
/// the scream's is its loudest three seconds, since it is meant to hit hard at once.
/// </summary>
public sealed class SoundCategory
{
    private SoundCategory(string name, float target, SoundBus bus, bool shortTerm = false, bool loops = false)
    {
        Name = name;
        Bus = bus;
        Target = target;
        ShortTerm = shortTerm;
        Loops = loops;
    }

    /// <summary>Keypads, machines and the other things the player works: clear, never startling.</summary>
    public static SoundCategory Interface { get; } = new("interface", -20f, SoundBus.Interface);

    /// <summary>What the player's own hands and breath do, close to the ears.</summary>
    public static SoundCategory Hand { get; } = new("hand", -20f, SoundBus.Effects);

    /// <summary>Doors, drawers and boards: the house answering the player, a little louder than the hand.</summary>
    public static SoundCategory Door { get; } = new("door", -18f, SoundBus.Effects);

    /// <summary>The player's steps, heard all the time and so kept under everything else.</summary>
    public static SoundCategory Footstep { get; } = new("footstep", -22f, SoundBus.Effects);

    /// <summary>Sounds from far away, outside the house.</summary>
    public static SoundCategory Distant { get; } = new("distant", -24f, SoundBus.Ambience);

    /// <summary>The creature's voice close by: louder than the house, quieter than a scare.</summary>
    public static SoundCategory Creature { get; } = new("creature", -16f, SoundBus.Creature);

    /// <summary>The scares: as loud as the ceiling lets them be, measured short-term.</summary>
    public static SoundCategory Scream { get; } = new("scream", -10f, SoundBus.Creature, shortTerm: true);

    /// <summary>The gun's shot: the loudest thing the player does, under the scares.</summary>
    public static SoundCategory Shot { get; } = new("shot", -13f, SoundBus.Effects);

    /// <summary>A sound that plays on and on, quietly beneath the rest; its end runs into its start, so it need not fade.</summary>
    public static SoundCategory Ambience { get; } = new("ambience", -28f, SoundBus.Ambience, loops: true);

    public string Name { get; }

    /// <summary>The group whose volume the player sets for these clips: the scares go with the creature, far sounds with the ambience.</summary>
    public SoundBus Bus { get; }

    /// <summary>The loudness in LUFS that the category's clips are made to.</summary>
    public float Target { get; }

    /// <summary>Whether the target is the loudest short-term reading instead of the integrated loudness.</summary>
    public bool ShortTerm { get; }

    /// <summary>Whether the category's clips play in a loop.</summary>
    public bool Loops { get; }

    /// <summary>The loudness of <paramref name="samples"/> as this category reads it, in LUFS.</summary>
    public float Measure(float[] samples, int sampleRate) =>
        ShortTerm ? Loudness.MaxShortTerm(samples, sampleRate) : Loudness.Integrated(samples, sampleRate);

    public override string ToString() => Name;
}
