using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Lugnut.Engine.Storage;

/// <summary>
/// A settings store kept in one JSON object file. Reads happen once, when the store is opened; a flush
/// writes the whole file atomically (temporary file, flush to disk, rename). A file that cannot be read is
/// moved aside with one line on <c>diagnostics</c>, and the store starts empty.
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore
{
    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true };
    private static readonly byte[] s_utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly TextWriter _diagnostics;
    private bool _reportedWriteFailure;

    /// <param name="path">The save file; its folder is created on the first write.</param>
    /// <param name="clock">Wall-clock time, used to name a broken file when it is moved aside.</param>
    /// <param name="diagnostics">Where problems with the file are reported, one line each.</param>
    public JsonFileSettingsStore(string path, TimeProvider clock, TextWriter diagnostics)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(diagnostics);
        FilePath = Path.GetFullPath(path);
        _diagnostics = diagnostics;
        ReadFile(clock);
    }

    public string FilePath { get; }

    /// <summary>Where a broken save file was moved, or null when the file was fine or absent.</summary>
    public string? MovedAsidePath { get; private set; }

    public override void Flush()
    {
        if (!IsDirty)
        {
            return;
        }

        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, s_writerOptions))
                {
                    WriteValues(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
            base.Flush();
            _reportedWriteFailure = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Stay dirty and try again at the next flush; say so once per run of failures.
            if (!_reportedWriteFailure)
            {
                _diagnostics.WriteLine($"Could not write the save file '{FilePath}': {error.Message} (will retry).");
                _reportedWriteFailure = true;
            }
        }
    }

    private void ReadFile(TimeProvider clock)
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            Load(ParseValues(File.ReadAllBytes(FilePath)));
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            MoveAside(clock, error.Message);
        }
    }

    private static List<KeyValuePair<string, object>> ParseValues(byte[] content)
    {
        // The parser accepts broken UTF-8 inside names and strings and only fails when they are read.
        if (!Utf8.IsValid(content))
        {
            throw new InvalidDataException("the file is not valid UTF-8 text");
        }

        // Editors may save with a byte-order mark, which the parser does not take.
        var json = content.AsMemory();
        if (json.Span.StartsWith(s_utf8Bom))
        {
            json = json[s_utf8Bom.Length..];
        }

        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file does not hold a JSON object");
        }

        var values = new List<KeyValuePair<string, object>>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            values.Add(new(property.Name, ToStoredValue(property.Value)));
        }

        return values;
    }

    /// <summary>Integers and strings are values; anything else is kept as it was written but reads as absent.</summary>
    private static object ToStoredValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number when element.TryGetInt32(out var number) => number,
        JsonValueKind.String => element.GetString()!,
        _ => element.Clone(),
    };

    private void MoveAside(TimeProvider clock, string reason)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.corrupt-{stamp}";
        for (var attempt = 2; File.Exists(target); attempt++)
        {
            target = $"{FilePath}.corrupt-{stamp}-{attempt}";
        }

        File.Move(FilePath, target);
        MovedAsidePath = target;
        _diagnostics.WriteLine($"The save file '{FilePath}' could not be read ({reason}); it was moved to '{target}' and the game starts fresh.");
    }

    private void WriteValues(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in Values)
        {
            writer.WritePropertyName(key);
            switch (value)
            {
                case int number:
                    writer.WriteNumberValue(number);
                    break;
                case string text:
                    writer.WriteStringValue(text);
                    break;
                case JsonElement kept:
                    kept.WriteTo(writer);
                    break;
            }
        }

        writer.WriteEndObject();
    }
}
