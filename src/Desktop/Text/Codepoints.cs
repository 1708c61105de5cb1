namespace Gloomhouse.Desktop.Text;

/// <summary>The characters the fonts are loaded with: English and Turkish, the rest of Latin, and typographic marks.</summary>
internal static class Codepoints
{
    public static int[] Game { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        // Latin-1 and Latin Extended-A hold every Turkish letter (ç ö ü, ğ ı İ ş) and those of the other Latin languages.
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }
}
