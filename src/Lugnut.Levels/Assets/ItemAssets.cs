/*
 * Builds the run's item kinds once, in the constructor, joining each row of level data to a kind
 * asset and a template. The part, supply and garbage kinds go through Item, which makes the kind
 * from the row's identifier and passes the shared materials to a model method; the cash bill is
 * assembled separately because two templates carry its kind. All collects the finished entries,
 * and Of searches that list by row.
 */
using Lugnut.Game.Stacking;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Items;

namespace Lugnut.Levels.Assets;

/// <summary>Every item kind of the run with its template: <c>assets.Items.Tyre.Kind</c>, <c>assets.Items.Tyre.Template</c>.</summary>
public sealed class ItemAssets
{
    /// <param name="cash">The resource a bill is worth a unit of.</param>
    public ItemAssets(Cash cash)
    {
        // Item reads Materials, which is already set here because property initialisers run before
        // the constructor's body.
        Tyre = Item(ItemKinds.Tyre, PartModels.Tyre);
        Wheel = Item(ItemKinds.Wheel, PartModels.Wheel);
        Spring = Item(ItemKinds.Spring, PartModels.Spring);
        Damper = Item(ItemKinds.Damper, PartModels.Damper);
        Oil = Item(ItemKinds.Oil, SupplyModels.Oil);
        GasolineCan = Item(ItemKinds.GasolineCan, SupplyModels.GasolineCan);
        Iron = Item(ItemKinds.Iron, SupplyModels.Iron);
        Wrench = Item(ItemKinds.Wrench, SupplyModels.Wrench);
        // Made once and given to both bill templates; calling Item for the bill would create a
        // second kind asset with the same identifier.
        var bill = new ScriptableIDProvider(ItemKinds.CashBill.ID);
        CashBill = new ItemAsset(ItemKinds.CashBill, bill, CashBillTemplate.Create(ItemKinds.CashBill, bill, cash, Materials));
        CashBillMoney = CashBillTemplate.CreateMoney(ItemKinds.CashBill, bill, cash, Materials);
        BrokenWheel = Item(ItemKinds.BrokenWheel, GarbageModels.BrokenWheel);
        BrokenDamper = Item(ItemKinds.BrokenDamper, GarbageModels.BrokenDamper);
        DirtyOil = Item(ItemKinds.DirtyOil, GarbageModels.DirtyOil);
        // Comes last, since it copies the properties as they are now; a kind left out here makes
        // Of throw for its row.
        All = [Tyre, Wheel, Spring, Damper, Oil, GasolineCan, Iron, Wrench, CashBill, BrokenWheel, BrokenDamper, DirtyOil];
    }

    public ItemMaterials Materials { get; } = new();

    public ItemAsset Tyre { get; }

    public ItemAsset Wheel { get; }

    public ItemAsset Spring { get; }

    public ItemAsset Damper { get; }

    public ItemAsset Oil { get; }

    public ItemAsset GasolineCan { get; }

    public ItemAsset Iron { get; }

    public ItemAsset Wrench { get; }

    public ItemAsset CashBill { get; }

    /// <summary>The same bill, typed by its money component, for the wallet that pays bills out.</summary>
    public Template<StackableGameResource> CashBillMoney { get; }

    public ItemAsset BrokenWheel { get; }

    public ItemAsset BrokenDamper { get; }

    public ItemAsset DirtyOil { get; }

    /// <summary>Every kind, in the order of <see cref="ItemKinds.All"/>.</summary>
    public IReadOnlyList<ItemAsset> All { get; }

    /// <summary>The item of <paramref name="data"/>'s kind.</summary>
    public ItemAsset Of(ItemKind data)
    {
        foreach (var item in All)
        {
            // Matches the row object itself, so another row with the same identifier is not found.
            if (ReferenceEquals(item.Data, data))
            {
                return item;
            }
        }

        // A null row matches no entry and ends here too, hence the null-tolerant read of its
        // identifier.
        throw new ArgumentException($"{data?.ID} is not an item kind of the run.", nameof(data));
    }

    private ItemAsset Item(ItemKind data, Action<Transform, ItemMaterials> model)
    {
        var kind = new ScriptableIDProvider(data.ID);
        var materials = Materials;
        return new ItemAsset(data, kind, ItemTemplate.Create(data, kind, root => model(root, materials)));
    }
}
