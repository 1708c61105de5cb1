using System.Globalization;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Desktop.Text;

/// <summary>
/// Cuts rich text into runs. It reads &lt;b&gt;, &lt;i&gt; (shown upright), &lt;size=N&gt; and &lt;color=#RRGGBB[AA]&gt;
/// or a colour name, each closed by its own end tag; a tag it does not know, or an end tag with nothing open,
/// is shown as written, as the text's author would then want to see the mistake.
/// </summary>
internal static class RichTextParser
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["white"] = Color.White, ["red"] = Color.Red, ["green"] = new(0, 0.5f, 0),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["cyan"] = new(0, 1, 1),
        ["aqua"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1), ["fuchsia"] = new(1, 0, 1), ["grey"] = Color.Gray,
        ["gray"] = Color.Gray, ["orange"] = new(1, 0.65f, 0), ["purple"] = new(0.5f, 0, 0.5f), ["brown"] = new(0.65f, 0.16f, 0.16f),
        ["maroon"] = new(0.5f, 0, 0), ["navy"] = new(0, 0, 0.5f), ["olive"] = new(0.5f, 0.5f, 0), ["teal"] = new(0, 0.5f, 0.5f),
        ["silver"] = new(0.75f, 0.75f, 0.75f), ["darkblue"] = new(0, 0, 0.63f), ["lightblue"] = new(0.68f, 0.85f, 0.9f),
    };

    /// <summary>
    /// Adds the runs of <paramref name="text"/> to <paramref name="runs"/>; without <paramref name="rich"/> it is one run.
    /// A size tag's number is multiplied by <paramref name="sizeUnit"/> to give the run's size.
    /// </summary>
    public static void Parse(string text, TextStyle style, bool rich, List<TextRun> runs, float sizeUnit = 1f)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!rich || !text.Contains('<'))
        {
            if (text.Length > 0) runs.Add(new TextRun(text, style));
            return;
        }

        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        int bold = 0, italic = 0;
        var pending = new System.Text.StringBuilder();
        var current = style;

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), current));
            pending.Clear();
        }

        TextStyle Now() => new(sizes.Count > 0 ? sizes.Peek() : style.Size, colors.Count > 0 ? colors.Peek() : style.Color, style.Bold || bold > 0, style.Display);

        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0 || !Apply(text.AsSpan(i + 1, close - i - 1), style, sizeUnit, sizes, colors, ref bold, ref italic))
            {
                pending.Append(text[i]);
                i++;
                continue;
            }
            var next = Now();
            if (next != current)
            {
                Flush();
                current = next;
            }
            i = close + 1;
        }
        Flush();
    }

    private static bool Apply(ReadOnlySpan<char> tag, TextStyle style, float sizeUnit, Stack<float> sizes, Stack<Color> colors, ref int bold, ref int italic)
    {
        switch (tag)
        {
            case "b": bold++; return true;
            case "/b": return Close(ref bold);
            case "i": italic++; return true;
            case "/i": return Close(ref italic);
            case "/size": return sizes.TryPop(out _);
            case "/color": return colors.TryPop(out _);
        }
        if (tag.StartsWith("size=") && TryParseSize(tag[5..], style.Size, sizeUnit, out float size))
        {
            sizes.Push(size);
            return true;
        }
        if (tag.StartsWith("color=") && TryParseColor(tag[6..].Trim('"').Trim('\'').ToString(), out var color))
        {
            colors.Push(color);
            return true;
        }
        return false;
    }

    private static bool Close(ref int depth)
    {
        if (depth == 0) return false;
        depth--;
        return true;
    }

    private static bool TryParseSize(ReadOnlySpan<char> value, float baseSize, float sizeUnit, out float size)
    {
        bool percent = value.EndsWith("%");
        if (percent) value = value[..^1];
        bool ok = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f && float.IsFinite(size);
        if (ok) size = percent ? baseSize * size / 100f : size * sizeUnit;
        return ok;
    }

    private static bool TryParseColor(string value, out Color color) =>
        value.StartsWith('#') ? Color.TryParseHex(value, out color) : Names.TryGetValue(value, out color);
}
