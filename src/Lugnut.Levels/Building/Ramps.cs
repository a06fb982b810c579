using Lugnut.Engine.Physics;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// A ramp from the lot up to the garage floor in front of an opening of the front wall, with a kerb along
/// each side: the kerbs show the ramp's sides and stop the mechanic there at every point (taller than a
/// step even where the ramp meets the lot), so he slides along them instead of catching on a thin slab edge.
/// </summary>
public static class Ramps
{
    public const string KerbName = "Ramp kerb";

    private const float Slab = 0.2f;

    public static void Build(string name, float leftX, float rightX, GameAssets assets, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var (topMiddle, tilt) = Surface((leftX + rightX) / 2f);
        var centre = topMiddle - Vector3.Transform(new Vector3(0f, Slab / 2f, 0f), tilt);
        var ramp = Blocks.Box(name, centre, new Vector3(rightX - leftX, Slab, GarageLayout.RampLength), assets.Ramp, parent).Solid(Layers.Ground);
        ramp.transform.localRotation = tilt;

        // Deep enough to reach below the lot at the ramp's high end, so no gap shows under it.
        var depth = GroundsLayout.RampKerbHeight + GarageLayout.ApronDrop + 0.2f;
        var width = GroundsLayout.RampKerbWidth;
        foreach (var x in (ReadOnlySpan<float>)[leftX - (width / 2f), rightX + (width / 2f)])
        {
            var (surfaceMiddle, kerbTilt) = Surface(x);
            var kerbCentre = surfaceMiddle + Vector3.Transform(new Vector3(0f, GroundsLayout.RampKerbHeight - (depth / 2f), 0f), kerbTilt);
            var kerb = Blocks.Box(KerbName, kerbCentre, new Vector3(width, depth, GarageLayout.RampLength), assets.RampKerb, parent).Solid();
            kerb.transform.localRotation = kerbTilt;
        }
    }

    /// <summary>The middle of the ramp's slope at <paramref name="x"/> and the tilt that lays a block along it.</summary>
    private static (Vector3 Middle, Quaternion Tilt) Surface(float x) =>
        (new Vector3(x, -GarageLayout.ApronDrop / 2f, (-GarageLayout.Depth / 2f) - (GarageLayout.RampRun / 2f)), Quaternion.Euler(-GarageLayout.RampDegrees, 0f, 0f));
}
