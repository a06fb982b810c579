using System.Text.Json;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// <c>window.json</c> in the save folder: the window's last size and position, kept apart from the save so
/// that a broken one never costs progress. Read defensively: anything odd reads as nothing saved.
/// </summary>
internal static class WindowPlacementFile
{
    public const string FileName = "window.json";

    /// <summary>Larger than any placement written here: a bigger file is not ours.</summary>
    private const long MaxBytes = 4096;

    public static WindowPlacement? Read(string saveDirectory)
    {
        try
        {
            var path = Path.Combine(saveDirectory, FileName);
            var info = new FileInfo(path);
            // A FIFO or device reads as empty here and is never opened: reading one could hang the start.
            if (!info.Exists || info.Length <= 0 || info.Length > MaxBytes)
            {
                return null;
            }

            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !TryInt(root, "x", out var x) || !TryInt(root, "y", out var y)
                || !TryInt(root, "width", out var width) || !TryInt(root, "height", out var height))
            {
                return null;
            }

            var fullScreen = root.TryGetProperty("fullScreen", out var flag) && flag.ValueKind == JsonValueKind.True;
            var placement = new WindowPlacement(x, y, width, height, fullScreen);
            return placement.HasUsableSize ? placement : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            return null;
        }
    }

    /// <returns>Whether it was written; a save folder that cannot take it only costs the remembered size.</returns>
    public static bool Write(string saveDirectory, WindowPlacement placement)
    {
        var path = Path.Combine(saveDirectory, FileName);
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(saveDirectory);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            using (var writer = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("x", placement.X);
                writer.WriteNumber("y", placement.Y);
                writer.WriteNumber("width", placement.Width);
                writer.WriteNumber("height", placement.Height);
                writer.WriteBoolean("fullScreen", placement.FullScreen);
                writer.WriteEndObject();
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return false;
        }
    }

    private static bool TryInt(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
