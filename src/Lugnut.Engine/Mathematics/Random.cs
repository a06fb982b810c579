using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Mathematics;

/// <summary>The game's access to the run's seeded <see cref="RandomSource"/>.</summary>
public static class Random
{
    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float value => EngineRuntime.Require().Random.Value();

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(float min, float max) => EngineRuntime.Require().Random.Range(min, max);

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public static int Range(int min, int max) => EngineRuntime.Require().Random.Range(min, max);
}
