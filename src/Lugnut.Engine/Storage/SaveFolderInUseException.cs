namespace Lugnut.Engine.Storage;

/// <summary>Another copy of the game holds the lock on the save folder, so this one must not write there.</summary>
public sealed class SaveFolderInUseException : IOException
{
    public SaveFolderInUseException()
    {
        Folder = string.Empty;
    }

    public SaveFolderInUseException(string message)
        : base(message)
    {
        Folder = string.Empty;
    }

    public SaveFolderInUseException(string message, Exception innerException)
        : base(message, innerException)
    {
        Folder = string.Empty;
    }

    public SaveFolderInUseException(string folder, IOException cause)
        : base($"another copy of the game is using the save folder '{folder}'", cause)
    {
        Folder = folder;
    }

    /// <summary>The folder whose lock is held.</summary>
    public string Folder { get; }
}
