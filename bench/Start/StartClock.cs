using System.Diagnostics;
using System.Globalization;

namespace Gloomhouse.Bench.Start;

/// <summary>
/// Milliseconds since this process started, and the marks a start passes, printed one a line as
/// "mark NAME MS" for the parent run to read.
/// </summary>
internal static class StartClock
{
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public static double Now => (DateTime.UtcNow - Started).TotalMilliseconds;

    public static void Mark(string name) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark {name} {Now:0.0}"));
}
