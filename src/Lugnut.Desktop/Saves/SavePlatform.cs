namespace Lugnut.Desktop.Saves;

/// <summary>The systems whose user data folders the game knows.</summary>
internal enum SavePlatform
{
    Linux,
    MacOS,
    Windows,
}
