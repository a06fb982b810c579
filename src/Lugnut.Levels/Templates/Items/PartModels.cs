using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using static Lugnut.Levels.Templates.Items.ItemTemplate;

namespace Lugnut.Levels.Templates.Items;

/// <summary>The car parts: a tyre lying flat, a wheel, a coil spring standing up and a damper on its side.</summary>
public static class PartModels
{
    public const float TyreDiameter = 0.6f;
    public const float TyreThickness = 0.22f;

    /// <summary>A black disc whose lighter sidewall and dark centre make it read as a ring from above.</summary>
    public static void Tyre(Transform model, ItemMaterials paint) => Tyre(model, paint.Tyre, paint.RubberSide, paint.Hole);

    public static void Wheel(Transform model, ItemMaterials paint)
    {
        Tyre(model, paint.Tyre, paint.RubberSide, paint.Hole);
        Rim(model, paint.Chrome, paint.Hole);
    }

    /// <summary>Four turns, each tipped the other way from the last, round a thin core: a coil at a glance.</summary>
    public static void Spring(Transform model, ItemMaterials paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        Blocks.Shape("Core", PrimitiveMesh.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(0.08f, 0.36f, 0.08f), paint.Chrome, model);
        for (var turn = 0; turn < 4; turn++)
        {
            var coil = Blocks.Shape($"Turn {turn + 1}", PrimitiveMesh.Cylinder, new Vector3(0f, 0.045f + (turn * 0.09f), 0f), new Vector3(0.3f, 0.05f, 0.3f), paint.Spring, model);
            coil.transform.localRotation = Quaternion.Euler(turn % 2 == 0 ? 6f : -6f, 0f, 0f);
        }
    }

    /// <summary>A yellow tube with a chrome rod out of one end, spring turns round it and an eye at each end.</summary>
    public static void Damper(Transform model, ItemMaterials paint) => Damper(model, paint.Damper, paint.Spring, paint.Chrome);

    internal static void Tyre(Transform model, Material rubber, Material side, Material hole)
    {
        // The tread is full width only in the middle; narrower shoulders above and below leave a lit ledge at
        // each tyre's edge, so a column of tyres shows each one instead of one black tube.
        const float Shoulder = 0.03f;
        Blocks.Shape("Tread", PrimitiveMesh.Cylinder, new Vector3(0f, TyreThickness / 2f, 0f), new Vector3(TyreDiameter, TyreThickness - (2f * Shoulder), TyreDiameter), rubber, model);
        Blocks.Shape("Lower shoulder", PrimitiveMesh.Cylinder, new Vector3(0f, Shoulder / 2f, 0f), new Vector3(TyreDiameter * 0.9f, Shoulder, TyreDiameter * 0.9f), rubber, model);
        Blocks.Shape("Upper shoulder", PrimitiveMesh.Cylinder, new Vector3(0f, TyreThickness - (Shoulder / 2f), 0f), new Vector3(TyreDiameter * 0.9f, Shoulder, TyreDiameter * 0.9f), rubber, model);
        Blocks.Shape("Sidewall", PrimitiveMesh.Cylinder, new Vector3(0f, TyreThickness + 0.002f, 0f), new Vector3(0.48f, 0.004f, 0.48f), side, model);
        Blocks.Shape("Bore", PrimitiveMesh.Cylinder, new Vector3(0f, TyreThickness + 0.004f, 0f), new Vector3(0.3f, 0.004f, 0.3f), hole, model);
    }

    internal static void Rim(Transform model, Material metal, Material hub)
    {
        // The rim stands proud of the rubber, so a column of wheels shows silver bands between the tyres.
        Blocks.Shape("Rim", PrimitiveMesh.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(0.42f, 0.28f, 0.42f), metal, model);
        Blocks.Shape("Hub", PrimitiveMesh.Cylinder, new Vector3(0f, 0.285f, 0f), new Vector3(0.12f, 0.01f, 0.12f), hub, model);
    }

    internal static void Damper(Transform model, Material body, Material coil, Material metal)
    {
        const float Axis = 0.11f;
        Lying("Body", new Vector3(-0.06f, Axis, 0f), 0.14f, 0.4f, body, model);
        Lying("Rod", new Vector3(0.24f, Axis, 0f), 0.05f, 0.24f, metal, model);
        for (var turn = 0; turn < 3; turn++)
        {
            Lying($"Turn {turn + 1}", new Vector3(-0.16f + (turn * 0.13f), Axis, 0f), 0.22f, 0.03f, coil, model);
        }

        // The eyes are short cylinders across the tube, where it bolts to the car.
        foreach (var x in (ReadOnlySpan<float>)[-0.29f, 0.38f])
        {
            var eye = Blocks.Shape("Eye", PrimitiveMesh.Cylinder, new Vector3(x, Axis, 0f), new Vector3(0.09f, 0.06f, 0.09f), metal, model);
            eye.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        }
    }
}
