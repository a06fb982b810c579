namespace Lugnut.Levels.Checks;

/// <summary>Names a scene object by its path from its root ("Piles/Tyre drop pile/Pile"), for reports a maintainer can follow.</summary>
public static class ObjectPath
{
    public static string Of(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var path = gameObject.name;
        for (var parent = gameObject.transform.parent; parent is not null; parent = parent.parent)
        {
            path = $"{parent.gameObject.name}/{path}";
        }

        return path;
    }

    public static string Of(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return Of(component.gameObject);
    }
}
