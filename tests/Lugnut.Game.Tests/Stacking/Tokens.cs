namespace Lugnut.Game.Tests.Stacking;

/// <summary>A resource kept in memory only, free to go below zero: what a wallet must not pay from.</summary>
public sealed class Tokens : GameResource<int>
{
    public override string PrefsKey => "Tokens";

    public override int LoadValue() => defaultValue;

    public override void SaveValue()
    {
    }
}
