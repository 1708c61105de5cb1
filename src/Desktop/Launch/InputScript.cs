/*
 * Reads a script of timed input into a list of ScriptStep values, and reports what is wrong with
 * it as a UsageException. Load takes the bytes of a file, decodes them strictly and passes the
 * text to Parse, which can also be called with text directly. Parse cuts each line into words and
 * gives them to ParseStep, which reads the time, then the action, and leaves the arguments to the
 * helpers below it. Steps come back in the order written, not sorted by time, and the first bad
 * line ends the reading.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Gloomhouse.Desktop.Input;
using Gloomhouse.Platform.Services;

namespace Gloomhouse.Desktop.Launch;

/// <summary>
/// Timed input for automated runs, one step a line, in the format that <see cref="CommandLine.Usage"/> describes
/// to players. Scripts are read only from regular files of at most <see cref="MaxBytes"/>, so a pipe or a device
/// given by mistake can neither hang the start nor fill the memory.
/// </summary>
internal static class InputScript
{
    /// <summary>The largest script read, enough for tens of thousands of steps.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The longest piece of a bad line that a message repeats.</summary>
    public const int MaxEcho = 80;

    /// <summary>
    /// Throwing on invalid bytes is what lets Load report a file that is not text; the default
    /// decoder would put replacement characters in their place and go on.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static IReadOnlyList<ScriptStep> Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The full stop is trimmed from the system's message because this one adds its own.
            throw new UsageException($"The script {path} cannot be read: {e.Message.TrimEnd('.')}.");
        }
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new UsageException($"The script {path} is not text: it holds bytes that are not UTF-8.");
        }
        return Parse(text, path);
    }

    /// <summary>
    /// The source only names the script in messages. Blank and comment lines give no step but still
    /// count, so the reported line number matches the file.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Parse(string text, string source = "script")
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            // The cut is made at the first "#" wherever it stands, so "30 click Item #2" looks for
            // "Item".
            if (hash >= 0) line = line[..hash];
            // A null separator splits at any white space, which also drops the "\r" of Windows
            // line ends.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            steps.Add(ParseStep(words, i + 1, source));
        }
        return steps;
    }

    private static ScriptStep ParseStep(string[] words, int line, string source)
    {
        // Builds the exception and leaves the throwing to the caller. The helpers get it as a
        // delegate, so they can name the line without being told of it.
        UsageException Bad(string why) => new($"{source}, line {line}: {why}");
        if (words.Length < 2) throw Bad("a step is a time and an action.");

        int frame = 0;
        double? seconds = null;
        var time = words[0];
        // A step has either seconds or a frame: "2.5s" gives 2.5 and frame 0, "30" gives frame 30
        // and null seconds. A failed seconds reading, as for "-1s", falls through to the frame
        // test and is refused there.
        if (time.EndsWith('s') && double.TryParse(time[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0)
            seconds = s;
        else if (!int.TryParse(time, NumberStyles.None, CultureInfo.InvariantCulture, out frame) || frame < 1)
            throw Bad($"\"{Echo(time)}\" is not a frame number (1 or more) nor seconds such as 2.5s.");

        // The step starts out as Quit, so the "quit" arm returns it as it is; "quit" with further
        // words falls to the last arm and is refused.
        var step = new ScriptStep(line, frame, seconds, ScriptAction.Quit);
        var action = words[1].ToLowerInvariant();
        var args = words[2..];
        return action switch
        {
            "press" => step with { Action = ScriptAction.Press, Key = KeyArg(args, Bad) },
            "release" => step with { Action = ScriptAction.Release, Key = KeyArg(args, Bad) },
            "tap" => step with { Action = ScriptAction.Tap, Key = KeyArg(args, Bad) },
            "move" => step with { Action = ScriptAction.Move, Point = PointArg(args, Bad) },
            "point" => step with { Action = ScriptAction.Point, Point = PointArg(args, Bad) },
            // A name may hold spaces, as a dropdown's items do ("Item 1: Turkish"); a point starts with a number.
            "click" when args.Length == 1 || (args.Length > 1 && !double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                => step with { Action = ScriptAction.ClickOn, Target = string.Join(' ', args) },
            "click" => step with { Action = ScriptAction.ClickAt, Point = PointArg(args, Bad) },
            "down" => step with { Action = ScriptAction.Down, Point = PointArg(args, Bad) },
            "up" => step with { Action = ScriptAction.Up, Point = PointArg(args, Bad) },
            "pad" => PadStep(step, args, Bad),
            "stick" => StickStep(step, args, Bad),
            "quit" when args.Length == 0 => step,
            _ => throw Bad($"\"{Echo(words[1..])}\" is not an action (press, release, tap, move, point, click, down, up, pad, stick, quit)."),
        };
    }

    /// <summary>
    /// A wrong number of words leaves the action null, so it gets the same message as an unknown
    /// verb.
    /// </summary>
    private static ScriptStep PadStep(ScriptStep step, string[] args, Func<string, UsageException> bad)
    {
        var action = args.Length == 2 ? args[0].ToLowerInvariant() switch
        {
            "press" => ScriptAction.PadPress,
            "release" => ScriptAction.PadRelease,
            "tap" => ScriptAction.PadTap,
            _ => (ScriptAction?)null,
        } : null;
        if (action is null) throw bad($"\"pad {Echo(args)}\" is not press, release or tap and a pad button, such as \"pad tap A\".");
        if (!PadMap.TryParse(args[1], out var button))
            throw bad($"\"{Echo(args[1])}\" is not a pad button (A, B, X, Y, LB, RB, LT, RT, Start, Back, D-Up, D-Down, D-Left, D-Right, LS, RS).");
        return step with { Action = action.Value, Pad = button };
    }

    private static ScriptStep StickStep(ScriptStep step, string[] args, Func<string, UsageException> bad)
    {
        var action = args.Length == 3 ? args[0].ToLowerInvariant() switch
        {
            "left" => ScriptAction.LeftStick,
            "right" => ScriptAction.RightStick,
            _ => (ScriptAction?)null,
        } : null;
        if (action is null) throw bad($"\"stick {Echo(args)}\" is not left or right and two numbers, such as \"stick left 0 1\".");
        var lean = PointArg(args[1..], bad);
        // Both ends are allowed. NaN would slip through these comparisons, so the test relies on
        // PointArg having refused it.
        if (lean.X is < -1f or > 1f || lean.Y is < -1f or > 1f) throw bad($"\"{Echo(args[1..])}\" leans a stick beyond -1 to 1.");
        return step with { Action = action.Value, Point = lean };
    }

    private static Platform.Input.Key KeyArg(string[] args, Func<string, UsageException> bad) =>
        args.Length == 1 && KeyMap.TryParse(args[0], out var key) ? key : throw bad($"\"{Echo(args)}\" is not a key.");

    /// <summary>
    /// Also serves mouse movements and stick leans, so negative and fractional numbers pass and no
    /// screen bounds are checked. The finite test is needed because TryParse accepts "NaN" and
    /// "Infinity".
    /// </summary>
    private static Vector2 PointArg(string[] args, Func<string, UsageException> bad)
    {
        if (args.Length == 2
            && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        throw bad($"\"{Echo(args)}\" is not two numbers.");
    }

    private static string Echo(string[] words) => Echo(string.Join(' ', words));

    /// <summary>A piece of a bad line as a message repeats it: whole when short, else its start and "...".</summary>
    private static string Echo(string piece)
    {
        if (piece.Length <= MaxEcho) return piece;
        // If the 80th character is the first half of a surrogate pair, the cut moves back to 79,
        // so that the message does not end in half a character.
        int cut = char.IsHighSurrogate(piece[MaxEcho - 1]) ? MaxEcho - 1 : MaxEcho;
        return piece[..cut] + "...";
    }
}
