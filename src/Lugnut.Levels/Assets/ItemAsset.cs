using Lugnut.Game.Stacking;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Assets;

/// <summary>One item kind of the run: its row of level data, its kind asset and the template its items are made from.</summary>
public sealed class ItemAsset(ItemKind data, ScriptableIDProvider kind, Template<Stackable> template)
{
    public ItemKind Data { get; } = data;

    /// <summary>The kind every item of this template carries; the one asset of its identifier for the run.</summary>
    public ScriptableIDProvider Kind { get; } = kind;

    public Template<Stackable> Template { get; } = template;
}
