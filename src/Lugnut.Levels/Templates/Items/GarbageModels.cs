using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using static Lugnut.Levels.Templates.Items.ItemTemplate;

namespace Lugnut.Levels.Templates.Items;

/// <summary>
/// The parts that come off a car: the new part's shape in worn, dirty paint, with a dent, and tipped over so
/// that a pile of them looks like junk and not like stock.
/// </summary>
public static class GarbageModels
{
    public const float BrokenWheelTilt = 7f;
    public const float BrokenDamperTilt = 9f;
    public const float DirtyOilTilt = 5f;

    public static void BrokenWheel(Transform model, ItemMaterials paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var tilt = Tilted(model, Vector3.UnitZ, BrokenWheelTilt);
        PartModels.Tyre(tilt, paint.RubberWorn, paint.Rust, paint.Hole);
        PartModels.Rim(tilt, paint.ChromeDull, paint.Rust);

        // A flat spot: a chunk of rubber pushed in on the rim's low side.
        Blocks.Box("Dent", new Vector3(-0.27f, 0.12f, 0.08f), new Vector3(0.1f, 0.16f, 0.2f), paint.Hole, tilt);
        RestOnFloor(model);
    }

    public static void BrokenDamper(Transform model, ItemMaterials paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var tilt = Tilted(model, Vector3.UnitZ, BrokenDamperTilt);
        PartModels.Damper(tilt, paint.BrokenDamper, paint.Rust, paint.ChromeDull);
        RestOnFloor(model);
    }

    public static void DirtyOil(Transform model, ItemMaterials paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var tilt = Tilted(model, Vector3.UnitX, DirtyOilTilt);
        SupplyModels.Drum(tilt, paint.DirtyOil, paint.Rust, paint.DirtyOilDark);
        Blocks.Box("Dent", new Vector3(0.2f, 0.3f, -0.08f), new Vector3(0.08f, 0.14f, 0.12f), paint.DirtyOilDark, tilt);
        Blocks.Box("Drip", new Vector3(-0.05f, 0.44f, -0.222f), new Vector3(0.06f, 0.2f, 0.01f), paint.DirtyOilDark, tilt);
        RestOnFloor(model);
    }
}
