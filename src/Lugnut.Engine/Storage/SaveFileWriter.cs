using System.Text.Json;

namespace Lugnut.Engine.Storage;

/// <summary>
/// Writes one snapshot of the values to the save file atomically: a temporary file beside the real one
/// (named for this process and write, so no two writers ever share one), flushed to the disk, then renamed
/// over the real file. A kill at any moment leaves either the old save or the new one, never a mix.
/// Used by one thread at a time.
/// </summary>
internal sealed class SaveFileWriter
{
    private const string TemporarySuffix = ".tmp";

    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true };

    private readonly SaveTarget _target;
    private readonly bool _createFolder;
    private readonly string _temporaryStem;
    private Utf8JsonWriter? _json;
    private long _writes;

    /// <param name="createFolder">Make the file's folder when it is missing; not for the far end of a link, whose folder may be a drive that is not there.</param>
    public SaveFileWriter(SaveTarget target, bool createFolder)
    {
        _target = target;
        _createFolder = createFolder;
        _temporaryStem = $"{target.FilePath}.{Environment.ProcessId}-";
    }

    /// <summary>Writes <paramref name="values"/>[0..count) in order.</summary>
    /// <exception cref="IOException">The file could not be written (the message names the save, not the temporary file); the old save is untouched.</exception>
    public void Write(KeyValuePair<string, object>[] values, int count)
    {
        if (_createFolder)
        {
            Directory.CreateDirectory(_target.FileFolder);
        }

        var temporary = string.Concat(_temporaryStem, (++_writes).ToString(System.Globalization.CultureInfo.InvariantCulture), TemporarySuffix);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var json = _json ??= new Utf8JsonWriter(stream, s_writerOptions);
                json.Reset(stream);
                WriteValues(json, values, count);
                json.Flush();
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, _target.FilePath, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);

            if (Directory.Exists(_target.FilePath))
            {
                throw new IOException($"a folder is in the place of the save file '{_target.FilePath}'", error);
            }

            // The temporary name changes with every write; the player knows the save by its own name.
            throw new IOException(error.Message.Replace(temporary, _target.FilePath, StringComparison.Ordinal), error);
        }
    }

    /// <summary>Removes temporary files that killed runs left beside the save; only while holding the folder's lock.</summary>
    public static void RemoveLeftovers(SaveTarget target)
    {
        var name = Path.GetFileName(target.FilePath);
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(target.FileFolder, name + "*" + TemporarySuffix))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take space; a folder that cannot be listed is reported when the save is written.
        }
    }

    private static void WriteValues(Utf8JsonWriter writer, KeyValuePair<string, object>[] values, int count)
    {
        writer.WriteStartObject();
        for (var i = 0; i < count; i++)
        {
            var (key, value) = values[i];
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
                default:
                    writer.WriteNullValue();
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A temporary file that cannot be removed is removed by the next run that holds the lock.
        }
    }
}
