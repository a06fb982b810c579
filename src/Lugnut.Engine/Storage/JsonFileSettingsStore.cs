using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Lugnut.Engine.Storage;

/// <summary>
/// A settings store kept in one JSON object file. Reads happen once, when the store is opened; writes take a
/// snapshot of the values on the main thread and hand it to an <see cref="ISaveWriter"/>, which writes the
/// whole file atomically (<see cref="SaveFileWriter"/>). At the end of a frame a change is written at once
/// unless a write started less than <see cref="WriteInterval"/> ago or one is still running; then it goes
/// with the next one, so a change is never older than about that interval when it reaches the disk.
/// A failed write is retried after a delay that doubles up to <see cref="LongestRetryDelay"/>, reported in one
/// line when it starts failing and when it works again, and shown by <see cref="SaveProblem"/> meanwhile.
/// While open the store holds the lock on its folder (<see cref="SaveFolderLock"/>).
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore, IDisposable
{
    public const string DefaultFileName = "save.json";

    public static readonly TimeSpan WriteInterval = TimeSpan.FromSeconds(0.25);
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan LongestRetryDelay = TimeSpan.FromSeconds(4);

    private static readonly byte[] s_utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly TimeProvider _clock;
    private readonly TextWriter _diagnostics;
    private readonly ISaveWriter _writer;
    private readonly SaveTarget _target;
    private readonly SaveFileWriter _file;
    private readonly Action _writeJob;
    private readonly string _folder;
    private SaveFolderLock? _lock;
    private KeyValuePair<string, StoredValue>[] _snapshot = [];
    private int _snapshotCount;
    private Exception? _jobError;
    private bool _writing;
    private long _writingChanges;
    private long _savedChanges;
    private long _nextWriteAt = long.MinValue;
    private string? _failure;
    private string? _savingOff;
    private bool _disposed;

    /// <param name="path">The save file; its folder is created when the store opens (not the folder a link leads to).</param>
    /// <param name="clock">Wall-clock time: when writes may happen, and the name of a broken file moved aside.</param>
    /// <param name="diagnostics">Where problems with the file are reported, one line each.</param>
    /// <param name="writer">Runs the writes; null writes at once, on the caller's thread.</param>
    /// <exception cref="SaveFolderInUseException">Another copy of the game holds the save folder.</exception>
    /// <exception cref="IOException">The save is a loop of links.</exception>
    public JsonFileSettingsStore(string path, TimeProvider clock, TextWriter diagnostics, ISaveWriter? writer = null)
        : base(diagnostics)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(diagnostics);
        _clock = clock;
        _diagnostics = diagnostics;
        _target = SaveTarget.Resolve(path);
        _folder = Path.GetDirectoryName(_target.Path)!;
        _file = new SaveFileWriter(_target, createFolder: !_target.IsLink);
        _writeJob = WriteSnapshot;
        _lock = SaveFolderLock.TryTake(_folder, out _);
        if (_lock is not null)
        {
            SaveFileWriter.RemoveLeftovers(_target);
        }

        ReadFile();
        _writer = writer ?? new InlineSaveWriter();
    }

    /// <summary>The save's path as given (made absolute); a link stays a link.</summary>
    public string FilePath => _target.Path;

    /// <summary>The file actually read and replaced: <see cref="FilePath"/>, or where its links lead.</summary>
    public string TargetPath => _target.FilePath;

    /// <summary>Where a broken save file was moved, or null when the file was fine or absent.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Whether this store holds the lock on its folder (false only while the folder cannot be written).</summary>
    public bool HoldsLock => _lock is not null;

    /// <summary>Writes that failed in a row since the last one that worked.</summary>
    public int FailedWrites { get; private set; }

    public override bool IsDirty => ChangeCount != _savedChanges;

    public override string? SaveProblem => _savingOff ?? _failure;

    public override void EndFrame()
    {
        if (_disposed)
        {
            return;
        }

        Collect();
        if (_savingOff is not null || !IsDirty || _writing || _clock.GetTimestamp() < _nextWriteAt)
        {
            return;
        }

        StartWrite();
    }

    /// <summary>Waits for a running write, then writes what is still unsaved, whatever the interval or retry delay.</summary>
    public override void Flush()
    {
        if (_disposed)
        {
            return;
        }

        _writer.WaitUntilIdle();
        Collect();
        if (_savingOff is not null || !IsDirty)
        {
            return;
        }

        StartWrite();
        _writer.WaitUntilIdle();
        Collect();
    }

    /// <summary>Flushes, stops the writer and releases the folder's lock.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Flush();
        _disposed = true;
        _writer.Dispose();
        _lock?.Dispose();
        _lock = null;
    }

    private void StartWrite()
    {
        // Without the folder's lock nothing is written; an unwritable folder may have become writable.
        if (_lock is null)
        {
            try
            {
                _lock = SaveFolderLock.TryTake(_folder, out var unavailable);
                if (_lock is null)
                {
                    Finished(new IOException($"the save folder '{_folder}' cannot be written ({unavailable})"));
                    return;
                }
            }
            catch (SaveFolderInUseException error)
            {
                Finished(error);
                return;
            }

            SaveFileWriter.RemoveLeftovers(_target);
        }

        TakeSnapshot();
        _writingChanges = ChangeCount;
        _nextWriteAt = _clock.GetTimestamp() + Ticks(WriteInterval);
        _writing = true;
        _writer.Start(_writeJob);
    }

    /// <summary>
    /// Copies the values for the writer: integers by value, and keys, strings and kept elements never change,
    /// so the copy is exactly this frame's values and can be read on another thread. Allocates nothing once
    /// the array has grown to the number of keys.
    /// </summary>
    private void TakeSnapshot() => _snapshotCount = CopyTo(ref _snapshot);

    /// <summary>The write itself, run by the writer, possibly on its thread: touches only the snapshot and <see cref="_jobError"/>.</summary>
    private void WriteSnapshot()
    {
        try
        {
            _file.Write(_snapshot, _snapshotCount);
            _jobError = null;
        }
        catch (Exception error)
        {
            // Whatever goes wrong on the writer's side is a failed write; the main thread reports it.
            _jobError = error;
        }
    }

    /// <summary>Takes the outcome of a finished write, on the main thread.</summary>
    private void Collect()
    {
        if (!_writing || _writer.IsBusy)
        {
            return;
        }

        _writing = false;
        Array.Clear(_snapshot, 0, _snapshotCount);
        Finished(_jobError);
    }

    private void Finished(Exception? error)
    {
        if (error is null)
        {
            _savedChanges = _writingChanges;
            if (_failure is not null)
            {
                _diagnostics.WriteLine($"The save file '{FilePath}' is written again.");
                _failure = null;
                FailedWrites = 0;
            }

            return;
        }

        FailedWrites++;
        var delay = TimeSpan.FromTicks(Math.Min(FirstRetryDelay.Ticks << Math.Min(FailedWrites - 1, 16), LongestRetryDelay.Ticks));
        _nextWriteAt = _clock.GetTimestamp() + Ticks(delay);
        var reason = error.Message.TrimEnd('.');
        if (_failure is null)
        {
            _diagnostics.WriteLine($"Could not write the save file '{FilePath}': {reason}. The game keeps trying, less often while it fails.");
        }

        // Kept the same string while the reason stays the same, so the window's notice is not rebuilt.
        if (!string.Equals(reason, _failure, StringComparison.Ordinal))
        {
            _failure = reason;
        }
    }

    private long Ticks(TimeSpan span) => (long)(span.TotalSeconds * _clock.TimestampFrequency);

    private void ReadFile()
    {
        var kind = FileKinds.Of(TargetPath);
        switch (kind)
        {
            case FileKind.Regular:
                break;
            case FileKind.Missing when _target.IsLink:
                var folderThere = Directory.Exists(_target.FileFolder);
                _diagnostics.WriteLine(folderThere
                    ? $"The save '{FilePath}' is a link to '{TargetPath}', which does not exist: the game starts fresh, and its first save creates that file."
                    : $"The save '{FilePath}' is a link to '{TargetPath}', whose folder does not exist: the game starts fresh, and saving fails until that folder is there.");
                return;
            case FileKind.Missing:
            case FileKind.Directory:
                // Nothing to read; a folder in the file's place makes every write fail, and that is reported then.
                return;
            default:
                _savingOff = $"the save '{TargetPath}' is {FileKinds.Describe(kind)}, not a file";
                _diagnostics.WriteLine($"The save '{TargetPath}' is {FileKinds.Describe(kind)}, not a file: it was not opened; the game starts fresh and saves nothing this run.");
                return;
        }

        byte[] content;
        try
        {
            content = File.ReadAllBytes(TargetPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Writing over a save that could not be read would lose it.
            _savingOff = $"the save '{TargetPath}' cannot be opened";
            _diagnostics.WriteLine($"The save '{TargetPath}' cannot be opened ({error.Message.TrimEnd('.')}): the game starts fresh and saves nothing this run.");
            return;
        }

        try
        {
            Load(ParseValues(content));
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            MoveAside(error.Message);
        }
    }

    private static List<KeyValuePair<string, StoredValue>> ParseValues(byte[] content)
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

        var values = new List<KeyValuePair<string, StoredValue>>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            values.Add(new(property.Name, ToStoredValue(property.Value)));
        }

        return values;
    }

    /// <summary>Integers and strings are values; anything else is kept as it was written, for the readers to judge.</summary>
    private static StoredValue ToStoredValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number when element.TryGetInt32(out var number) => StoredValue.FromInteger(number),
        JsonValueKind.String => StoredValue.FromText(element.GetString()!),
        _ => StoredValue.FromElement(element.Clone()),
    };

    private void MoveAside(string reason)
    {
        reason = reason.TrimEnd('.');
        var stamp = _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{TargetPath}.corrupt-{stamp}";
        for (var attempt = 2; File.Exists(target); attempt++)
        {
            target = $"{TargetPath}.corrupt-{stamp}-{attempt}";
        }

        try
        {
            File.Move(TargetPath, target);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Leave the broken file as it is and write nothing over it: it may still be worth rescuing.
            _savingOff = "the save cannot be read and its folder cannot be written";
            _diagnostics.WriteLine($"The save file '{FilePath}' cannot be read ({reason}), and its folder cannot be written, so it was left as it is: the game starts fresh and saves nothing this run.");
            return;
        }

        MovedAsidePath = target;
        _diagnostics.WriteLine($"The save file '{FilePath}' could not be read ({reason}); it was moved to '{target}' and the game starts fresh.");
    }
}
