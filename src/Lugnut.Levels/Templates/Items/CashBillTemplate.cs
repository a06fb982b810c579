using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Templates.Items;

/// <summary>
/// The cash bill: a flat green note with a dark band and a pale seal. It is the one item that is also
/// money, so its template is built here on its own: the components that make it worth something are added
/// to the item in <see cref="Build"/>.
/// </summary>
public static class CashBillTemplate
{
    public static Template<Stackable> Create(ItemKind data, ScriptableIDProvider kind, Cash cash, ItemMaterials paint) =>
        new(data.ID, () => Build(data, kind, cash, paint));

    /// <summary>The bill typed by the component that makes it money, for the wallet's currency.</summary>
    public static Template<StackableGameResource> CreateMoney(ItemKind data, ScriptableIDProvider kind, Cash cash, ItemMaterials paint) =>
        new(data.ID, () => Build(data, kind, cash, paint).GetComponent<StackableGameResource>()!);

    public static void Model(Transform model, ItemMaterials paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        Blocks.Box("Note", new Vector3(0f, 0.015f, 0f), new Vector3(0.5f, 0.03f, 0.26f), paint.CashBill, model);
        Blocks.Box("Band", new Vector3(0f, 0.0325f, 0f), new Vector3(0.18f, 0.005f, 0.22f), paint.BillInk, model);
        Blocks.Shape("Seal", PrimitiveMesh.Cylinder, new Vector3(0f, 0.0375f, 0f), new Vector3(0.1f, 0.005f, 0.1f), paint.BillLight, model);
    }

    private static Stackable Build(ItemKind data, ScriptableIDProvider kind, Cash cash, ItemMaterials paint)
    {
        var bill = ItemTemplate.Build(data, kind, model => Model(model, paint));
        var money = bill.gameObject.AddComponent<StackableGameResource>();
        money.m_GameResource = cash;
        money.m_IDProvider = kind;
        return bill;
    }
}
