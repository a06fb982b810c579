namespace Lugnut.Engine.Storage;

/// <summary>What a path names, found without opening it: opening a named pipe to read blocks until someone writes.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    NamedPipe,
    Device,
    Socket,
}
