/*
 * Makes one named material per Palette colour when an instance is constructed, and returns that
 * same material on every read, since each property has an initialiser and no setter. Sharing
 * therefore rests on sharing the instance: a second ItemMaterials would build its own set with
 * equal names and colours. No initialiser reads another property, so their order is free.
 */
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Assets;

/// <summary>The materials the item models are painted with, shared by every item of the run.</summary>
public sealed class ItemMaterials
{
    public Material Tyre { get; } = new("Tyre", Palette.Tyre);

    public Material RubberSide { get; } = new("Rubber side", Palette.RubberSide);

    public Material Hole { get; } = new("Hole", Palette.Hole);

    public Material Chrome { get; } = new("Chrome", Palette.Chrome);

    public Material Spring { get; } = new("Spring", Palette.Spring);

    public Material Damper { get; } = new("Damper", Palette.Damper);

    public Material Oil { get; } = new("Oil drum", Palette.Oil);

    public Material Gasoline { get; } = new("Gasoline can", Palette.Gasoline);

    /// <summary>
    /// Separate from Gasoline because each material here is built with a single colour, so a
    /// two-tone model needs both.
    /// </summary>
    public Material GasolineDark { get; } = new("Gasoline can ribs", Palette.GasolineDark);

    public Material Iron { get; } = new("Iron", Palette.Iron);

    public Material IronLight { get; } = new("Iron top", Palette.IronLight);

    public Material Wrench { get; } = new("Wrench grip", Palette.Wrench);

    public Material CashBill { get; } = new("Cash bill", Palette.CashBill);

    public Material BillInk { get; } = new("Bill ink", Palette.BillInk);

    public Material BillLight { get; } = new("Bill seal", Palette.BillLight);

    /// <summary>
    /// A material of its own rather than a recoloured Tyre or RubberSide, so using it leaves parts
    /// painted with those unchanged.
    /// </summary>
    public Material RubberWorn { get; } = new("Worn rubber", Palette.RubberWorn);

    public Material ChromeDull { get; } = new("Dull chrome", Palette.ChromeDull);

    public Material Rust { get; } = new("Rust", Palette.Rust);

    public Material BrokenDamper { get; } = new("Broken damper", Palette.BrokenDamper);

    public Material DirtyOil { get; } = new("Dirty oil drum", Palette.DirtyOil);

    public Material DirtyOilDark { get; } = new("Dirty oil sludge", Palette.DirtyOilDark);
}
