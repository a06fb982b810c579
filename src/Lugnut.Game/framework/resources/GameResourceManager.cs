using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Framework;

/// <summary>
/// Registers the scene's resources when it is created: its public resource fields in declaration order,
/// sorted by <see cref="GameResource.InitOrder"/>, each loaded from the store. On destruction every
/// resource loses its listeners; values and global bindings stay.
/// </summary>
public class GameResourceManager : Component
{
    public Cash? cash;

    public LevelNumber? levelNumber;

    private List<GameResource> _dataSources = [];

    private static readonly RunScoped<GameResourceManager> s_instance = new();

    /// <summary>The manager from its creation to its destruction; null in a run that has none.</summary>
    public static GameResourceManager? Instance => s_instance.Value;

    /// <summary>The registered resources, in initialisation order.</summary>
    public IReadOnlyList<GameResource> dataSources => _dataSources;

    /// <summary>The first registered resource whose run-time type is exactly <paramref name="type"/>, or null.</summary>
    public static GameResource? FindEventByType(Type type) => Instance?._dataSources.Find(resource => resource.GetType() == type);

    protected override void Awake()
    {
        s_instance.Set(this);
        _dataSources = [.. PublicFields.ValuesOf<GameResource>(this).OrderBy(resource => resource.InitOrder)];
        foreach (var resource in _dataSources)
        {
            resource.OnAwake();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var resource in dataSources)
        {
            resource.ClearEvents();
        }

        s_instance.Release(this);
    }
}
