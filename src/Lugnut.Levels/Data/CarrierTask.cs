namespace Lugnut.Levels.Data;

/// <summary>One line of a carrier's task list: items of <see cref="Kind"/> (any item when null) from one pile to another.</summary>
public sealed record CarrierTask(ItemKind? Kind, PileRow From, PileRow To);
