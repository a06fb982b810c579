namespace Lugnut.Engine.Physics;

/// <summary>
/// The names of the layer table every level shares (<see cref="LayerMask.NameToLayer"/>): the one place a
/// layer is spelt, so call sites say <c>LayerMask.GetMask(Layers.Ground)</c> rather than a string.
/// </summary>
public static class Layers
{
    public const string Default = "Default";
    public const string TransparentFX = "TransparentFX";
    public const string IgnoreRaycast = "Ignore Raycast";
    public const string Water = "Water";
    public const string UI = "UI";
    public const string Ground = "Ground";
    public const string Player = "Player";
    public const string Agents = "Agents";
    public const string Cars = "Cars";
    public const string Triggers = "Triggers";
    public const string Items = "Items";
    public const string NavigationBlockers = "Navigation blockers";

    /// <summary>The 32 layer names by index; unnamed layers are empty.</summary>
    internal static string[] BuildTable()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[0] = Default;
        names[1] = TransparentFX;
        names[Physics.IgnoreRaycastLayerIndex] = IgnoreRaycast;
        names[4] = Water;
        names[5] = UI;
        names[6] = Ground;
        names[7] = Player;
        names[8] = Agents;
        names[9] = Cars;
        names[10] = Triggers;
        names[11] = Items;
        names[12] = NavigationBlockers;
        return names;
    }
}
