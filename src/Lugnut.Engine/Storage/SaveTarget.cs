namespace Lugnut.Engine.Storage;

/// <summary>
/// Where a save really lives. A save that is a link (or a chain of links) is read from and written beside
/// the file it finally leads to, so the link stays a link and the real save keeps being updated.
/// </summary>
internal sealed class SaveTarget
{
    /// <summary>More links than this in a row is taken for a loop.</summary>
    private const int MaxLinks = 40;

    private SaveTarget(string path, string filePath)
    {
        Path = path;
        FilePath = filePath;
    }

    /// <summary>The save's path as given, made absolute.</summary>
    public string Path { get; }

    /// <summary>The file that is read and replaced: <see cref="Path"/> itself, or the end of its links.</summary>
    public string FilePath { get; }

    public bool IsLink => !string.Equals(Path, FilePath, StringComparison.Ordinal);

    /// <summary>The folder of the file that is written, where the temporary files go.</summary>
    public string FileFolder => System.IO.Path.GetDirectoryName(FilePath)!;

    /// <exception cref="IOException">The links go round in a loop.</exception>
    public static SaveTarget Resolve(string path)
    {
        var absolute = System.IO.Path.GetFullPath(path);
        var current = absolute;
        for (var hop = 0; hop < MaxLinks; hop++)
        {
            var link = new FileInfo(current).LinkTarget;
            if (link is null)
            {
                return new SaveTarget(absolute, current);
            }

            // A relative link is relative to the folder the link is in.
            current = System.IO.Path.GetFullPath(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(current)!, link));
        }

        throw new IOException($"'{absolute}' is a link that leads through more than {MaxLinks} links (a loop?)");
    }
}
