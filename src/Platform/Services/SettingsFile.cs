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

    /// <summary>
    /// Reads the values, leaving out each entry that cannot be used and saying why, or throws
    /// <see cref="JsonException"/> for anything that is not a settings file at all.
    /// </summary>
    internal static SettingsReading Parse(ReadOnlyMemory<byte> bytes)
    {
        // Editors on Windows may add a byte-order mark, which the reader does not accept.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom))
            bytes = bytes[bom.Length..];

        using var document = JsonDocument.Parse(bytes, ReaderOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the settings are not a JSON object");

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (ReadMember(member, values) is { } problem)
                problems.Add(problem);
        }
        return new SettingsReading(values, problems);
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

    /// <summary>Adds one entry to <paramref name="values"/>, or says why it cannot be used.</summary>
    private static string? ReadMember(JsonProperty member, Dictionary<string, object> values)
    {
        string key;
        // Text that is not valid Unicode is only found when it is read out.
        try
        {
            key = member.Name;
        }
        catch (InvalidOperationException)
        {
            return "a setting's name is not valid Unicode text";
        }
        if (key.Length == 0)
            return "a setting has an empty name";

        try
        {
            var fault = ReadEntry(member.Value, out var value);
            if (fault is null)
                values[key] = value;
            return fault is null ? null : $"the setting {Quoted(key)} {fault}";
        }
        catch (InvalidOperationException)
        {
            return $"the setting {Quoted(key)} holds text that is not valid Unicode";
        }
    }

    private static string? ReadEntry(JsonElement entry, out object value)
    {
        value = "";
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var stored))
            return "has no type and value";

        var type = typeElement.GetString()!;
        switch (type)
        {
            // A sensitivity or a size of infinity breaks whatever uses it, so only finite numbers are taken.
            case FloatType when stored.ValueKind == JsonValueKind.Number && stored.TryGetSingle(out var number) && float.IsFinite(number):
                value = number;
                return null;
            case FloatType:
                return "is not a finite number";
            case IntType when stored.ValueKind == JsonValueKind.Number && stored.TryGetInt32(out var integer):
                value = integer;
                return null;
            case IntType:
                return "is not a whole number that fits in 32 bits";
            case StringType when stored.ValueKind == JsonValueKind.String:
                value = stored.GetString()!;
                return null;
            case StringType:
                return "is not text";
            default:
                return $"has the unknown type {Quoted(type)}";
        }
    }

    // Escaped, so that a name holding a line break still gives a log line of its own.
    private static string Quoted(string text) =>
        $"\"{JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"";

    private static void WriteEntry(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case float number:
                writer.WriteString("type", FloatType);
                writer.WriteNumber("value", number);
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
}
