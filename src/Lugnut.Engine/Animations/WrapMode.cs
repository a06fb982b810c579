namespace Lugnut.Engine.Animations;

/// <summary>What a clip does when its time runs past its end (or before its start when played backwards).</summary>
public enum WrapMode
{
    /// <summary>Plays once: at the end it shows its last pose, holds it and stops playing.</summary>
    Once,

    /// <summary>Shows its last pose once it reaches the end and keeps playing (time keeps running).</summary>
    ClampForever,

    /// <summary>Starts over from the beginning at the end.</summary>
    Loop,

    /// <summary>Plays forwards, then backwards, then forwards again.</summary>
    PingPong,
}
