using System.Globalization;

namespace Gloomhouse.Bench.Soak;

/// <summary>
/// The soak's command line: how long to play (a number of frames or of minutes, not both), how many loads of the
/// level to make after, and the seed. Every value is checked; a bad one is refused with the reason.
/// </summary>
public sealed class SoakOptions
{
    public const long DefaultFrames = 100_000;
    public const long MostFrames = 1_000_000_000;
    public const double MostMinutes = 24 * 60;
    public const int DefaultLoads = 1000;
    public const int MostLoads = 100_000;

    public static readonly string Usage =
        "Usage: Gloomhouse.Bench.Soak [--frames N | --minutes M] [--loads N] [--seed N]\n" +
        $"  --frames N   play N frames of 0.02 s (1 to {MostFrames}; {DefaultFrames} unless minutes are given)\n" +
        $"  --minutes M  play for M minutes of wall-clock time (more than 0, at most {MostMinutes})\n" +
        $"  --loads N    then load the level N times in a row (0 to {MostLoads}, 0 for none; {DefaultLoads} unless given)\n" +
        "  --seed N     the seed of the player's and the game's random numbers (an integer; 1 unless given)";

    private static readonly string[] Named = ["--frames", "--minutes", "--loads", "--seed"];

    public long? Frames { get; private set; }
    public double? Minutes { get; private set; }
    public int Loads { get; private set; } = DefaultLoads;
    public int Seed { get; private set; } = 1;
    public bool Help { get; private set; }

    /// <summary>Reads the arguments; throws <see cref="FormatException"/> with a message for the reader on a bad one.</summary>
    public static SoakOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new SoakOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h")
            {
                options.Help = true;
                continue;
            }
            if (!Named.Contains(name))
                throw new FormatException(name.StartsWith("--", StringComparison.Ordinal) ? $"Unknown option \"{Cut(name)}\"." : $"Unknown argument \"{Cut(name)}\".");
            if (i + 1 >= args.Count) throw new FormatException($"{name} needs a value.");
            string value = args[++i];
            switch (name)
            {
                case "--frames": options.Frames = Whole(name, value, 1, MostFrames); break;
                case "--minutes": options.Minutes = MinutesOf(value); break;
                case "--loads": options.Loads = (int)Whole(name, value, 0, MostLoads); break;
                default: options.Seed = (int)Whole(name, value, int.MinValue, int.MaxValue); break;
            }
        }
        if (options.Frames is not null && options.Minutes is not null) throw new FormatException("Give --frames or --minutes, not both.");
        return options;
    }

    private static long Whole(string name, string value, long least, long most)
    {
        if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) || n < least || n > most)
            throw new FormatException($"{name} takes a whole number from {least} to {most}, not \"{Cut(value)}\".");
        return n;
    }

    private static double MinutesOf(string value)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double m) || !double.IsFinite(m) || m <= 0 || m > MostMinutes)
            throw new FormatException($"--minutes takes a number of minutes above 0 and at most {MostMinutes}, not \"{Cut(value)}\".");
        return m;
    }

    // An argument is echoed only so far, so a pasted blob does not flood the terminal.
    private static string Cut(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
