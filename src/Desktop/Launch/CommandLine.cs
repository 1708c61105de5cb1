/*
 * Turns the words of the command line into one LaunchOptions value, or throws a UsageException
 * whose message names the bad option or value. Parse walks the words once: Split separates a name
 * from a value given after "=", a switch picks the option, and a small parser for that kind of
 * value checks it before it is stored. Options are replaced by changed copies as the walk goes on,
 * while screenshots gather in a list beside them and are attached at the end. Checks that need two
 * options wait until every word has been read, so the order of options does not matter to them.
 */
using System.Globalization;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Desktop.Launch;

/// <summary>Reads the command line. Options take their value as the next word or after "=".</summary>
internal static class CommandLine
{
    /// <summary>
    /// Largest width or height that ParseSize accepts, itself included: 16384x1 passes and 16385x1
    /// is refused.
    /// </summary>
    private const int LargestSide = 16384;

    /// <summary>The bounds of a fixed frame time: shorter steps crawl, longer ones let the player pass through walls.</summary>
    private const double ShortestDelta = 0.001, LongestDelta = 0.1;

    /// <summary>
    /// This text is a plain constant, not built from the code, so a change to the options in Parse,
    /// the bounds of the frame time, InputScript.MaxBytes or the actions in InputScript.ParseStep
    /// has to be repeated here by hand.
    /// </summary>
    public const string Usage = """
        Usage: Gloomhouse.Desktop [options]

          --windowed             open in a window instead of full screen (this run only)
          --size WxH             the window's size in pixels, such as 1280x720
          --lang NAME            the language of the texts for this run only, by name or code in any case:
                                 English or en, Turkish, Türkçe or tr
          --seed N               the seed of the game's random numbers
          --frames N             run N frames, then close
          --screenshot PATH@N    save a PNG of the window after frame N (may be repeated)
          --script FILE          play the timed input in FILE, a text file of at most 1 MiB (see below)
          --fixed-delta SECONDS  advance the game by SECONDS each frame, from 0.001 to 0.1, instead of the
                                 real frame time, so that a scripted run plays the same on any machine
          --scene NAME           open the scene NAME first
          --ads MODE             how the game's own rewarded videos behave (nothing goes over the network):
                                 ready (the default), slow (each takes 20 s to load), fail (offered but
                                 they fail when shown) or none (never offered)
          --fps                  show the frame time from the start (this run only; F3 shows or hides it)
          --no-cache             make the game's sounds and textures anew instead of reading them from the
                                 cache folder, and keep nothing there (as GLOOMHOUSE_NO_CACHE=1 does)
          --export-sounds DIR    write every sound of the game as a WAV file, and a list of their levels,
                                 into DIR (made if missing), then exit
          --help                 show this text

        Keys: F11 or Alt+Enter switch between full screen and a window; F3 shows or hides the frame time;
        Esc frees the mouse.

        A script holds one step a line: a time, then an action; "#" starts a comment. The time is a frame
        number (the first frame is 1) or seconds since the start, such as 2.5s. Each frame runs every step
        whose time has come, in the order written. The actions:
          press KEY      hold a key from now on (W, Space, Escape, Tab, F11, LeftAlt, Digit1 or 1, ...)
          release KEY    let a held key go
          tap KEY        press a key and let it go on the next frame
          move DX DY     move the mouse by pixels to look around; the first move takes the mouse, as a
                         click on the game view does, and the view turns from the next frame
          point X Y      put the pointer at a screen point, in pixels from the top left; this and the
                         other pointer steps, and Escape, let a taken mouse go
          click X Y      press and let go of the left button at a screen point
          click NAME     the same on the middle of the shown interface object of that name, which
                         may hold spaces (a dropdown's items are called "Item 1: Turkish" and so on)
          down X Y       press the left button at a screen point and hold it (a drag starts)
          up X Y         let the left button go at a screen point
          pad press B    hold a gamepad button, as the first pad would (A, B, X, Y, LB, RB, LT, RT,
                         Start, Back, D-Up, D-Down, D-Left, D-Right, LS, RS, or South, DpadUp, ...)
          pad release B  let a held gamepad button go
          pad tap B      press a gamepad button and let it go on the next frame
          stick left X Y lean the left (or right) stick to X and Y, each -1 to 1, y up, until the
                         next stick step of that stick; stick left 0 0 lets it go
          quit           close the game
        For example:
          30     press W
          90     release W
          2.5s   tap E
          100    move 40 -10
          120    click 640 360
          200    quit
        """;

    /// <summary>
    /// An empty list gives the default options with no screenshots. When an option is repeated the
    /// last value wins, except for --screenshot, which adds up. --help only sets a flag, so the
    /// words after it are still checked.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        var screenshots = new List<Screenshot>();
        for (int i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // Called only by the options that take a value, since a call without an inline value
            // moves i on and so consumes the next word. That word is taken whatever it looks like,
            // which lets "--seed -5" work. An inline value that is empty, as in "--lang=", is not
            // null and goes to the option's own check.
            string Value() => inlineValue ?? (++i < args.Count ? args[i] : throw new UsageException($"{name} needs a value."));
            options = name switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--windowed" => NoValue(name, inlineValue, options with { Windowed = true }),
                "--size" => options with { Size = ParseSize(Value()) },
                "--lang" => options with { Language = NonEmpty(name, Value()) },
                "--seed" => options with { Seed = ParseInt(name, Value(), int.MinValue) },
                "--frames" => options with { Frames = ParseInt(name, Value(), 1) },
                "--screenshot" => AddScreenshot(options, screenshots, Value()),
                "--script" => options with { ScriptPath = NonEmpty(name, Value()) },
                "--fixed-delta" => options with { FixedDelta = ParseDelta(Value()) },
                "--scene" => options with { Scene = NonEmpty(name, Value()) },
                "--ads" => options with { Ads = ParseAds(Value()) },
                "--fps" => NoValue(name, inlineValue, options with { ShowFrameTime = true }),
                "--no-cache" => NoValue(name, inlineValue, options with { NoCache = true }),
                "--export-sounds" => options with { ExportSoundsFolder = NonEmpty(name, Value()) },
                _ => throw new UsageException($"Unknown option \"{args[i]}\"."),
            };
        }

        // Done after the loop because --frames may follow --screenshot. Without --frames the
        // pattern fails and no screenshot counts as late. With --frames 100, a.png@100 passes and
        // a.png@101 is refused.
        var late = screenshots.FirstOrDefault(s => options.Frames is int frames && s.Frame > frames);
        // With no match FirstOrDefault gives a default Screenshot, whose Path is null; a parsed
        // one has a path, as AddScreenshot refuses an empty one.
        if (late.Path is not null)
            throw new UsageException($"The screenshot {late.Path} is due after frame {late.Frame}, but the run ends after frame {options.Frames}.");
        return options with { Screenshots = screenshots };
    }

    /// <summary>
    /// Splits at the first "=" only, so "--script=a=b.txt" gives the value "a=b.txt". A word that
    /// does not start with "--", or has nothing between the dashes and the "=", stays whole and has
    /// no value.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Guards the plain switches: any inline value is refused, even the empty one of "--fps=",
    /// because only null means that no "=" was given.
    /// </summary>
    private static LaunchOptions NoValue(string name, string? value, LaunchOptions options) =>
        value is null ? options : throw new UsageException($"{name} takes no value.");

    /// <summary>
    /// Adds to the list and hands the options back unchanged, so that it fits as an arm of the
    /// switch in Parse.
    /// </summary>
    private static LaunchOptions AddScreenshot(LaunchOptions options, List<Screenshot> list, string value)
    {
        int at = value.LastIndexOf('@');
        if (at <= 0) throw new UsageException($"--screenshot wants PATH@FRAME, not \"{value}\".");
        var path = value[..at];
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"A screenshot is saved as PNG: \"{path}\" should end in .png.");
        if (ScreenshotFolder.Problem(path) is { } problem) throw new UsageException(problem);
        list.Add(new Screenshot(path, ParseInt("--screenshot", value[(at + 1)..], 1)));
        return options;
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so signs and spaces are refused, as are a zero side
    /// and a third part such as "1280x720x2".
    /// </summary>
    private static (int, int) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= LargestSide && h is > 0 and <= LargestSide)
            return (w, h);
        throw new UsageException($"--size wants WIDTHxHEIGHT in pixels, such as 1280x720, not \"{value}\".");
    }

    private static float ParseDelta(string value)
    {
        // The range is checked on the double, before the cast: 0.1 as a float is slightly more
        // than 0.1, so a check after it would refuse the upper bound. The styles leave out signs,
        // spaces and exponents, and the decimal mark is a dot in any locale.
        if (double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds)
            && double.IsFinite(seconds) && seconds is >= ShortestDelta and <= LongestDelta)
            return (float)seconds;
        throw new UsageException($"--fixed-delta wants seconds from {ShortestDelta} to {LongestDelta}, such as 0.02, not \"{value}\".");
    }

    private static AdAvailability ParseAds(string value) => value.ToLowerInvariant() switch
    {
        "ready" => AdAvailability.Ready,
        "slow" => AdAvailability.Slow,
        "fail" => AdAvailability.Fail,
        "none" => AdAvailability.None,
        _ => throw new UsageException($"--ads wants ready, slow, fail or none, not \"{value}\"."),
    };

    /// <summary>
    /// Reads a whole number of at least the given bound; int.MinValue stands for no bound and also
    /// drops it from the message. Numbers too large for an int, such as 3000000000, fail like any
    /// other bad text.
    /// </summary>
    private static int ParseInt(string name, string value, int least)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= least) return n;
        throw new UsageException(least > int.MinValue
            ? $"{name} wants a whole number of {least} or more, not \"{value}\"."
            : $"{name} wants a whole number, not \"{value}\".");
    }

    /// <summary>
    /// Refuses blank text but returns the value untrimmed, so spaces around a path or name are
    /// kept.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{name} needs a value.") : value;
}
