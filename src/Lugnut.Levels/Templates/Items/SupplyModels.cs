/*
 * Builds the supply items' models from boxes and cylinders placed under the transform the caller
 * passes, coloured from the shared item materials. Each model is laid out with its lowest face at
 * y = 0, the item's pivot, since nothing here lifts it afterwards. The stacking step comes from
 * the item's data and not from these meshes, so a change of height here does not move the piles.
 */
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;

namespace Lugnut.Levels.Templates.Items;

/// <summary>The supplies: an oil drum, a red jerry can of gasoline, an iron ingot and a spanner.</summary>
public static class SupplyModels
{
    public static void Oil(Transform model, ItemMaterials paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        Drum(model, paint.Oil, paint.ChromeDull, paint.Chrome);
    }

    /// <summary>A flat upright can with the embossed cross of a jerry can, a three-bar handle and a spout.</summary>
    public static void GasolineCan(Transform model, ItemMaterials paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        Blocks.Box("Can", new Vector3(0f, 0.24f, 0f), new Vector3(0.42f, 0.48f, 0.2f), paint.Gasoline, model);
        // Two bars tipped opposite ways make the cross, once per broad face. The faces lie at z =
        // ±0.1, so bars centred at 0.102 and 0.01 thick stand 0.007 proud.
        foreach (var degrees in (ReadOnlySpan<float>)[38f, -38f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.102f, 0.102f])
            {
                var rib = Blocks.Box("Cross", new Vector3(0f, 0.24f, z), new Vector3(0.4f, 0.035f, 0.01f), paint.GasolineDark, model);
                rib.transform.localRotation = Quaternion.Euler(0f, 0f, degrees);
            }
        }

        foreach (var x in (ReadOnlySpan<float>)[-0.09f, 0f, 0.09f])
        {
            // Spans 0.48 to 0.55, from the can's top to the underside of the handle bar.
            Blocks.Box("Handle post", new Vector3(x, 0.515f, 0f), new Vector3(0.03f, 0.07f, 0.05f), paint.GasolineDark, model);
        }

        Blocks.Box("Handle", new Vector3(0f, 0.565f, 0f), new Vector3(0.22f, 0.03f, 0.05f), paint.GasolineDark, model);
        // Leans outward along +x; its lower end stays sunk in the can, so no gap shows under the
        // tilt.
        var spout = Blocks.Shape("Spout", PrimitiveMesh.Cylinder, new Vector3(0.16f, 0.5f, 0f), new Vector3(0.06f, 0.1f, 0.06f), paint.Hole, model);
        spout.transform.localRotation = Quaternion.Euler(0f, 0f, -30f);
    }

    /// <summary>A bar whose top is narrower than its foot, so it reads as cast metal and not as a box.</summary>
    public static void Iron(Transform model, ItemMaterials paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        Blocks.Box("Foot", new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.1f, 0.22f), paint.Iron, model);
        Blocks.Box("Top", new Vector3(0f, 0.14f, 0f), new Vector3(0.42f, 0.08f, 0.16f), paint.IronLight, model);
    }

    /// <summary>A flat spanner: a ring end, an open jaw, and a coloured grip on the handle.</summary>
    public static void Wrench(Transform model, ItemMaterials paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        Blocks.Box("Handle", new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.04f, 0.07f), paint.Chrome, model);
        Blocks.Shape("Ring end", PrimitiveMesh.Cylinder, new Vector3(-0.24f, 0.02f, 0f), new Vector3(0.15f, 0.04f, 0.15f), paint.Chrome, model);
        // Nothing is cut out: a dark disc lying on the ring's top face at 0.04 passes for the
        // hole.
        Blocks.Shape("Ring bore", PrimitiveMesh.Cylinder, new Vector3(-0.24f, 0.041f, 0f), new Vector3(0.07f, 0.002f, 0.07f), paint.Hole, model);
        Blocks.Shape("Jaw end", PrimitiveMesh.Cylinder, new Vector3(0.25f, 0.02f, 0f), new Vector3(0.17f, 0.04f, 0.17f), paint.Chrome, model);
        // Reaches x = 0.345, just past the jaw's edge at 0.335, so the jaw looks open at the end.
        Blocks.Box("Jaw gap", new Vector3(0.3f, 0.041f, 0f), new Vector3(0.09f, 0.002f, 0.06f), paint.Hole, model);
        Blocks.Box("Grip", new Vector3(0f, 0.035f, 0f), new Vector3(0.22f, 0.07f, 0.09f), paint.Wrench, model);
    }

    /// <summary>
    /// Shared with the dirty oil model, which places its dent and drip by this drum's 0.22 radius;
    /// resize both together.
    /// </summary>
    internal static void Drum(Transform model, Material body, Material ribs, Material bung)
    {
        Blocks.Shape("Drum", PrimitiveMesh.Cylinder, new Vector3(0f, 0.27f, 0f), new Vector3(0.44f, 0.54f, 0.44f), body, model);
        foreach (var y in (ReadOnlySpan<float>)[0.18f, 0.36f])
        {
            Blocks.Shape("Rib", PrimitiveMesh.Cylinder, new Vector3(0f, y, 0f), new Vector3(0.455f, 0.025f, 0.455f), ribs, model);
        }

        Blocks.Shape("Lid", PrimitiveMesh.Cylinder, new Vector3(0f, 0.545f, 0f), new Vector3(0.45f, 0.01f, 0.45f), ribs, model);
        Blocks.Shape("Bung", PrimitiveMesh.Cylinder, new Vector3(0.12f, 0.555f, 0.05f), new Vector3(0.07f, 0.01f, 0.07f), bung, model);
    }
}
