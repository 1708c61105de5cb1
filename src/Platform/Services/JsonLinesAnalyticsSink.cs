using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Gloomhouse.Platform.Core;

namespace Gloomhouse.Platform.Services;

/// <summary>
/// Appends each event as one JSON object per line to a local file. When the next line would
/// take the file past <see cref="MaxBytes"/>, the file becomes "<c>name.1</c>" (replacing the
/// older one) and a new file is started, so at most about twice the cap is ever kept.
/// Write failures are logged once and otherwise ignored: analytics never disturbs the game.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    /// <summary>The default cap, 1 MiB.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ILog log;
    private bool failureReported;

    public JsonLinesAnalyticsSink(string path, ILog log, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        FilePath = Path.GetFullPath(path);
        this.log = log;
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    /// <summary>The analytics file in the user's data folder.</summary>
    public static string DefaultPath() => Path.Combine(UserFolders.Data(), FileName);

    public void Write(AnalyticsEvent analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(analyticsEvent);
        var line = FormatLine(analyticsEvent);
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            CheckWritable();
            var existing = new FileInfo(FilePath);
            // An empty file is never rotated, so a single line longer than the cap still gets written.
            if (existing.Exists && existing.Length > 0 && existing.Length + line.Length > MaxBytes)
                File.Move(FilePath, FilePath + ".1", overwrite: true);
            Append(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                log.Warning($"Analytics could not be written to {FilePath} ({e.Message}); events are dropped.");
            }
        }
    }

    /// <summary>Refuses to append through a link or to anything but a regular file, which may not be the game's.</summary>
    private void CheckWritable()
    {
        switch (FileKinds.Of(FilePath, followLinks: false))
        {
            case FileKind.SymbolicLink:
                throw new IOException("it is a symbolic link, which the game does not write through");
            case FileKind.Folder or FileKind.Special:
                throw new IOException("it is not a regular file");
        }
    }

    private void Append(byte[] line)
    {
        using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        // A last line cut off by a crash is ended first, or the new event would be glued to it and lost to readers.
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n')
                stream.WriteByte((byte)'\n');
        }
        stream.Write(line);
    }

    /// <summary>
    /// One event as a JSON object and a newline, e.g.
    /// <c>{"time":"2025-01-31T20:15:00.000Z","kind":"progression","status":"complete","names":["Battery Added"],"score":42}</c>.
    /// </summary>
    internal static byte[] FormatLine(AnalyticsEvent analyticsEvent)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", analyticsEvent.TimestampUtc.ToUniversalTime()
                .ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("kind", analyticsEvent.Kind switch
            {
                AnalyticsEventKind.Initialization => "initialization",
                AnalyticsEventKind.Progression => "progression",
                _ => throw new ArgumentOutOfRangeException(nameof(analyticsEvent), analyticsEvent.Kind, "Unknown event kind."),
            });
            if (analyticsEvent.Status is { } status)
                writer.WriteString("status", status switch
                {
                    ProgressionStatus.Complete => "complete",
                    _ => throw new ArgumentOutOfRangeException(nameof(analyticsEvent), status, "Unknown status."),
                });
            else
                writer.WriteNull("status");
            writer.WriteStartArray("names");
            foreach (var name in new[] { analyticsEvent.Name1, analyticsEvent.Name2, analyticsEvent.Name3 })
                if (name is not null)
                    writer.WriteStringValue(name);
            writer.WriteEndArray();
            writer.WriteNumber("score", analyticsEvent.Score);
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }
}
