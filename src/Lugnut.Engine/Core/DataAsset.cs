namespace Lugnut.Engine.Core;

/// <summary>
/// Shared data built by the level (item kinds, resources, events, materials) that lives for the whole run.
/// Data assets are never destroyed.
/// </summary>
public abstract class DataAsset : EngineObject
{
}
