namespace Lugnut.Game.Cars;

/// <summary>Shared by the body parts: the points workers walk to are put on the floor.</summary>
internal static class PartPoints
{
    /// <summary>The point's world height becomes 0, x and z kept; a missing point is left alone.</summary>
    public static void ToGround(Transform? point)
    {
        if (point is null || !point.gameObject.IsAlive())
        {
            return;
        }

        var position = point.position;
        point.position = new Vector3(position.X, 0f, position.Z);
    }

    /// <summary>Shows or hides an object that may be missing.</summary>
    public static void Show(GameObject? visual, bool shown)
    {
        if (visual.IsAlive())
        {
            visual.SetActive(shown);
        }
    }
}
