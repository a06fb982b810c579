namespace Lugnut.Engine.Storage;

/// <summary>
/// The key-value settings store that holds every saved value of the game. A change is visible at once;
/// the frame loop calls <see cref="EndFrame"/> after every frame, and the store saves what changed then or a
/// little later. <see cref="Flush"/> makes everything durable before it returns (at exit, on focus loss, on pause).
/// </summary>
public interface ISettingsStore
{
    /// <summary>
    /// Why changes are not reaching the save, in a few words a player can act on; null while saving works.
    /// </summary>
    string? SaveProblem { get; }

    /// <summary>
    /// The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a number: the
    /// full-range form of the overload below, so a fraction gives its whole part and is reported like any value
    /// that had to be changed.
    /// </summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>
    /// The integer under <paramref name="key"/>, kept within <paramref name="minimum"/>..<paramref name="maximum"/>.
    /// A stored value that had to be changed (a fraction, a number out of range, something that is not a number)
    /// is reported once, in one line that says what is used instead.
    /// </summary>
    int GetInt(string key, int defaultValue, int minimum, int maximum);

    void SetInt(string key, int value);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not text.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>The frame loop's call at the end of every frame: the store may save now, later or in the background.</summary>
    void EndFrame();

    /// <summary>Makes the changes so far durable before it returns; does nothing when nothing changed.</summary>
    void Flush();
}
