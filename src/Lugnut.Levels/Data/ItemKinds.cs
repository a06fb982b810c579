using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Data;

/// <summary>
/// Every item kind of the garage. Each step is the height of the kind's model (built in
/// <c>Templates/Items</c> with the heights below) plus a hair, so that a column reads as separate items
/// without gaps; each centre is half the model's height, because every model stands on its pivot.
/// </summary>
public static class ItemKinds
{
    // A tyre lies flat, 0.22 m thick: flat tyres are how a column of them is carried.
    public const float TyreHeight = 0.22f;

    // A wheel is a tyre with a rim standing 6 cm proud of the rubber.
    public const float WheelHeight = 0.29f;

    // Four coil turns on a core, upright.
    public const float SpringHeight = 0.36f;

    // A damper lies along its length, so its diameter with the spring's turns round it is its height.
    public const float DamperHeight = 0.22f;

    // An upright drum with a lid rim on top.
    public const float OilHeight = 0.56f;

    // An upright jerry can with the handle on top.
    public const float GasolineCanHeight = 0.58f;

    // A bar whose top face is narrower than its foot.
    public const float IronHeight = 0.18f;

    // A spanner lies flat; the grip on its handle is its thickest part.
    public const float WrenchHeight = 0.07f;

    // A bill is a thin slab; a stack of them should still climb visibly.
    public const float CashBillHeight = 0.04f;

    // Garbage is tilted, which makes it stand taller than the part it was.
    public const float BrokenWheelHeight = 0.34f;

    public const float BrokenDamperHeight = 0.27f;

    public const float DirtyOilHeight = 0.59f;

    // The hair added to each model's height: enough to tell two items apart, too little to see a gap.
    private const float Gap = 0.01f;

    public static readonly ItemKind Tyre = Row("Tyre", "Tyres", Palette.Tyre, IconKind.Tyre, TyreHeight);

    public static readonly ItemKind Wheel = Row("Wheel", "Wheels", Palette.Wheel, IconKind.Wheel, WheelHeight);

    public static readonly ItemKind Spring = Row("Spring", "Springs", Palette.Spring, IconKind.Spring, SpringHeight);

    public static readonly ItemKind Damper = Row("Damper", "Dampers", Palette.Damper, IconKind.Damper, DamperHeight);

    public static readonly ItemKind Oil = Row("Oil", "Oil", Palette.Oil, IconKind.Oil, OilHeight);

    public static readonly ItemKind GasolineCan = Row("GasolineCan", "Gasoline", Palette.Gasoline, IconKind.Gasoline, GasolineCanHeight);

    public static readonly ItemKind Iron = Row("Iron", "Iron", Palette.Iron, IconKind.Iron, IronHeight);

    public static readonly ItemKind Wrench = Row("Wrench", "Wrenches", Palette.Wrench, IconKind.Wrench, WrenchHeight);

    public static readonly ItemKind CashBill = Row("CashBill", "Cash", Palette.CashBill, IconKind.Cash, CashBillHeight);

    public static readonly ItemKind BrokenWheel = Row("BrokenWheel", "Broken wheels", Palette.BrokenWheel, IconKind.BrokenWheel, BrokenWheelHeight);

    public static readonly ItemKind BrokenDamper = Row("BrokenDamper", "Broken dampers", Palette.BrokenDamper, IconKind.BrokenDamper, BrokenDamperHeight);

    public static readonly ItemKind DirtyOil = Row("DirtyOil", "Dirty oil", Palette.DirtyOil, IconKind.DirtyOil, DirtyOilHeight);

    /// <summary>Every kind, parts and supplies first, then cash, then garbage.</summary>
    public static IReadOnlyList<ItemKind> All { get; } =
        [Tyre, Wheel, Spring, Damper, Oil, GasolineCan, Iron, Wrench, CashBill, BrokenWheel, BrokenDamper, DirtyOil];

    /// <summary>The kinds a repair station unloads from a car and the trash can takes.</summary>
    public static IReadOnlyList<ItemKind> Garbage { get; } = [BrokenWheel, BrokenDamper, DirtyOil];

    private static ItemKind Row(string id, string label, Color color, IconKind icon, float height) =>
        ItemKind.Upright(id, label, color, icon, height + Gap, height);
}
