using System.Globalization;
using System.Numerics;
using Gloomhouse.Desktop.Input;

namespace Gloomhouse.Desktop.Launch;

/// <summary>
/// Timed input for automated runs, one step a line; "#" starts a comment. A line is a time, then an action:
/// <code>
/// 30     press W          hold a key from frame 30 (key names as the game writes them: W, Space, Escape, Digit1 or 1)
/// 90     release W        let it go
/// 2.5s   tap E            press and let go on the next frame, here 2.5 seconds after the start
/// 100    move 40 -10      move the mouse by pixels, as a look while it is captured
/// 110    point 640 360    put the pointer at a screen point (pixels from the top left)
/// 120    click 640 360    press and let go of the left button at a screen point
/// 130    click DemoButton press and let go on the middle of the interface object of that name
/// 140    down 900 400     press the left button at a screen point and keep holding it (a drag starts here)
/// 150    up 700 400       let the left button go at a screen point
/// 200    quit             close the game
/// </code>
/// Each frame runs, in the order written, every step whose time has come.
/// </summary>
internal static class InputScript
{
    public static IReadOnlyList<ScriptStep> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"The script {path} cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    public static IReadOnlyList<ScriptStep> Parse(string text, string source = "script")
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            steps.Add(ParseStep(words, i + 1, source));
        }
        return steps;
    }

    private static ScriptStep ParseStep(string[] words, int line, string source)
    {
        UsageException Bad(string why) => new($"{source}, line {line}: {why}");
        if (words.Length < 2) throw Bad("a step is a time and an action.");

        int frame = 0;
        double? seconds = null;
        var time = words[0];
        if (time.EndsWith('s') && double.TryParse(time[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0)
            seconds = s;
        else if (!int.TryParse(time, NumberStyles.None, CultureInfo.InvariantCulture, out frame) || frame < 1)
            throw Bad($"\"{time}\" is not a frame number (1 or more) nor seconds such as 2.5s.");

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
            "click" when args.Length == 1 => step with { Action = ScriptAction.ClickOn, Target = args[0] },
            "click" => step with { Action = ScriptAction.ClickAt, Point = PointArg(args, Bad) },
            "down" => step with { Action = ScriptAction.Down, Point = PointArg(args, Bad) },
            "up" => step with { Action = ScriptAction.Up, Point = PointArg(args, Bad) },
            "quit" when args.Length == 0 => step,
            _ => throw Bad($"\"{string.Join(' ', words[1..])}\" is not an action (press, release, tap, move, point, click, down, up, quit)."),
        };
    }

    private static Platform.Input.Key KeyArg(string[] args, Func<string, UsageException> bad) =>
        args.Length == 1 && KeyMap.TryParse(args[0], out var key) ? key : throw bad($"\"{string.Join(' ', args)}\" is not a key.");

    private static Vector2 PointArg(string[] args, Func<string, UsageException> bad)
    {
        if (args.Length == 2
            && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        throw bad($"\"{string.Join(' ', args)}\" is not two numbers.");
    }
}
