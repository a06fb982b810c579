namespace Lugnut.Engine.Storage;

/// <summary>
/// The key-value settings store that holds every saved value of the game. A change is visible at once;
/// <see cref="Flush"/> makes it durable (the frame loop calls it at the end of every frame).
/// </summary>
public interface ISettingsStore
{
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not an integer.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not text.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Makes the changes so far durable; does nothing when nothing changed.</summary>
    void Flush();
}
