using Lugnut.Desktop.CommandLine;

namespace Lugnut.Desktop.Audio;

/// <summary>
/// Whether to open the sound device. Without a real card the audio library falls back to a null device that
/// keeps a core busy, and CI machines have no one listening, so in both cases the game runs silent unless
/// <c>--audio</c> asks otherwise.
/// </summary>
internal static class AudioDeviceChoice
{
    public const string SoundCardsPath = "/proc/asound/cards";

    /// <param name="ci">The CI environment variable; set to anything but empty, it means a CI run.</param>
    /// <param name="soundCards">The text of <see cref="SoundCardsPath"/>, or null when it cannot be read; only read on Linux.</param>
    /// <param name="notice">One line for the player when the game runs silent without having been asked to.</param>
    public static bool ShouldOpen(AudioChoice choice, string? ci, string? soundCards, bool isLinux, out string? notice)
    {
        notice = null;
        switch (choice)
        {
            case AudioChoice.Off:
                return false;
            case AudioChoice.On:
                return true;
        }

        if (!string.IsNullOrEmpty(ci))
        {
            notice = "CI is set: the game runs silent (pass --audio to open the sound device).";
            return false;
        }

        // ALSA lists its cards here; with no ALSA at all the file is missing.
        if (isLinux && (soundCards is null || soundCards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase)))
        {
            notice = "No sound card found: the game runs silent (pass --audio to open the sound device anyway).";
            return false;
        }

        return true;
    }

    /// <summary>The machine's list of sound cards on Linux, or null when there is none to read.</summary>
    public static string? ReadSoundCards()
    {
        try
        {
            return File.ReadAllText(SoundCardsPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
