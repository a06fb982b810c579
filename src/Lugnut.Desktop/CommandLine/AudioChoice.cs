namespace Lugnut.Desktop.CommandLine;

/// <summary>Whether the window opens the sound device.</summary>
internal enum AudioChoice
{
    /// <summary>Open it unless CI is set or the machine lists no sound card.</summary>
    Auto,

    /// <summary><c>--mute</c>: never open it.</summary>
    Off,

    /// <summary><c>--audio</c>: open it even in CI or without a listed sound card.</summary>
    On,
}
