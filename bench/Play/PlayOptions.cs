using System.Globalization;
using Gloomhouse.Game.Flow;

namespace Gloomhouse.Bench.Play;

/// <summary>
/// What the play benchmark was asked for on its command line: how long to walk, the window's size, and a folder for
/// screenshots of the same moments of the walk, to compare the look before and after a change, and the shadows to draw.
/// </summary>
internal sealed record PlayOptions(double Seconds, int Width, int Height, string? ShotFolder = null, ShadowQuality Shadows = ShadowQuality.Off)
{
    public const string Usage = "usage: Gloomhouse.Bench.Play [--seconds 1-600] [--size WIDTHxHEIGHT] [--shots FOLDER] [--shadows off|low|high]";

    public static bool TryParse(string[] args, out PlayOptions options, out string problem)
    {
        options = new PlayOptions(60, 1280, 720);
        problem = "";
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s is >= 1 and <= 600:
                    options = options with { Seconds = s };
                    i++;
                    break;
                case "--size" when value?.Split('x') is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height)
                                   && width is >= 320 and <= 7680 && height is >= 240 and <= 4320:
                    options = options with { Width = width, Height = height };
                    i++;
                    break;
                case "--shots" when !string.IsNullOrWhiteSpace(value):
                    options = options with { ShotFolder = value };
                    i++;
                    break;
                case "--shadows" when value is "off" or "low" or "high":
                    options = options with { Shadows = value == "off" ? ShadowQuality.Off : value == "low" ? ShadowQuality.Low : ShadowQuality.High };
                    i++;
                    break;
                default:
                    problem = $"The play benchmark does not take \"{args[i]}\"{(value is null ? "" : $" {value}")} here.";
                    return false;
            }
        }
        return true;
    }
}
