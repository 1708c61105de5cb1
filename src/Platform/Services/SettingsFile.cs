using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gloomhouse.Platform.Services;

/// <summary>
/// The JSON form of the settings: one object whose members are the keys, each holding its
/// type and value, e.g. <c>{ "Sensitivity": { "type": "float", "value": 0.2 } }</c>.
/// </summary>
internal static class SettingsFile
{
    private const string FloatType = "float";
    private const string IntType = "int";
    private const string StringType = "string";

    // Relaxed escaping keeps Turkish letters readable for a player who opens the file.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Reads the values, or throws <see cref="JsonException"/> for anything that is not a settings file.</summary>
    internal static Dictionary<string, object> Parse(ReadOnlyMemory<byte> bytes)
    {
        // Editors on Windows may add a byte-order mark, which the reader does not accept.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom))
            bytes = bytes[bom.Length..];

        using var document = JsonDocument.Parse(bytes, ReaderOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the settings are not a JSON object");

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (member.Name.Length == 0)
                throw new JsonException("a setting has an empty key");
            values[member.Name] = ParseEntry(member.Name, member.Value);
        }
        return values;
    }

    internal static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            // Sorted keys keep the file stable from one save to the next.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteEntry(writer, values[key]);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static object ParseEntry(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var value))
            throw new JsonException($"the setting \"{key}\" has no type and value");

        switch (type.GetString())
        {
            case FloatType when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number):
                return number;
            case FloatType when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var special):
                return special;
            case IntType when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var integer):
                return integer;
            case StringType when value.ValueKind == JsonValueKind.String:
                return value.GetString()!;
            default:
                throw new JsonException($"the setting \"{key}\" has a value that does not fit its type");
        }
    }

    private static void WriteEntry(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case float number:
                writer.WriteString("type", FloatType);
                // JSON has no literal for these, so they are written as text.
                if (float.IsFinite(number))
                    writer.WriteNumber("value", number);
                else
                    writer.WriteString("value", NonFiniteText(number));
                break;
            case int integer:
                writer.WriteString("type", IntType);
                writer.WriteNumber("value", integer);
                break;
            case string text:
                writer.WriteString("type", StringType);
                writer.WriteString("value", text);
                break;
            default:
                throw new InvalidOperationException($"A setting holds a {value.GetType().Name}, which has no JSON form.");
        }
    }

    private static string NonFiniteText(float number) =>
        float.IsNaN(number) ? "NaN" : number > 0 ? "Infinity" : "-Infinity";

    private static bool TryParseNonFinite(string? text, out float number)
    {
        number = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
