namespace Lugnut.Game.Framework;

/// <summary>
/// Makes a new save complete from the first run: when the scene starts, every resource registered with
/// the scene's <see cref="GameResourceManager"/> that the store does not hold yet is written once with its
/// current (starting) value. Saved values are left alone.
/// </summary>
public class ResourceSaveSeeder : Component
{
    protected override void Start()
    {
        var manager = GameResourceManager.Instance;
        if (manager is null)
        {
            return;
        }

        foreach (var resource in manager.dataSources)
        {
            if (!Prefs.HasKey(resource.PrefsKey) && resource is GameResource<int> saved)
            {
                saved.SaveValue();
            }
        }
    }
}
