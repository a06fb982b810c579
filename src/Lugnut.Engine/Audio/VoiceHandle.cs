namespace Lugnut.Engine.Audio;

/// <summary>
/// A back end's name for one sound it is playing. The back end chooses the ids; <see cref="None"/> (0) means
/// it did not start the sound (no device, too many voices) and the engine sends nothing more about it.
/// </summary>
public readonly record struct VoiceHandle(int Id)
{
    public static VoiceHandle None => default;

    public bool IsValid => Id != 0;
}
