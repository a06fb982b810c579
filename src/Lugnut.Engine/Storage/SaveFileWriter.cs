using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Lugnut.Engine.Storage;

/// <summary>
/// Writes one snapshot of the values to the save file atomically: a temporary file beside the real one
/// (named for this process and write, so no two writers ever share one), flushed to the disk, then renamed
/// over the real file. A kill at any moment leaves either the old save or the new one, never a mix.
/// The text is made in a buffer kept from write to write, so once it has grown to the save's size making it
/// allocates nothing; each write still makes its file's name and handle. Used by one thread at a time.
/// </summary>
internal sealed class SaveFileWriter
{
    private const string TemporarySuffix = ".tmp";

    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true };

    private readonly SaveTarget _target;
    private readonly bool _createFolder;
    private readonly string _temporaryStem;
    private readonly ArrayBufferWriter<byte> _text = new();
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
    public void Write(KeyValuePair<string, StoredValue>[] values, int count)
    {
        var text = Serialise(values, count);
        var temporary = string.Create(CultureInfo.InvariantCulture, stackalloc char[256], $"{_temporaryStem}{++_writes}{TemporarySuffix}");
        try
        {
            // A bare handle: the text is already in one buffer, so a stream's own buffer would only copy it.
            using (var file = OpenTemporary(temporary))
            {
                RandomAccess.Write(file, text, fileOffset: 0);
                RandomAccess.FlushToDisk(file);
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

    /// <summary>The save's text for <paramref name="values"/>[0..count), in the buffer kept for it (valid until the next call).</summary>
    public ReadOnlySpan<byte> Serialise(KeyValuePair<string, StoredValue>[] values, int count)
    {
        _text.ResetWrittenCount();
        var json = _json ??= new Utf8JsonWriter(_text, s_writerOptions);
        json.Reset(_text);
        WriteValues(json, values, count);
        json.Flush();
        return _text.WrittenSpan;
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

    /// <summary>Creates the temporary file, and the folder first when it is missing (looked for only then, since that allocates).</summary>
    private SafeFileHandle OpenTemporary(string temporary)
    {
        try
        {
            return File.OpenHandle(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException) when (_createFolder)
        {
            Directory.CreateDirectory(_target.FileFolder);
            return File.OpenHandle(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }

    private static void WriteValues(Utf8JsonWriter writer, KeyValuePair<string, StoredValue>[] values, int count)
    {
        writer.WriteStartObject();
        for (var i = 0; i < count; i++)
        {
            var (key, value) = values[i];
            writer.WritePropertyName(key);
            switch (value.Other)
            {
                case null:
                    writer.WriteNumberValue(value.Integer);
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
