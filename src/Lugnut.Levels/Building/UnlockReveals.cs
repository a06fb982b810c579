using Lugnut.Engine.Animations;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// How a purchase is revealed, built in code: the ghost sinking away, each bought object popping up from
/// nothing with a little overshoot, and a burst of gold sparks at each.
/// </summary>
public static class UnlockReveals
{
    public const string SparksName = "Unlock sparks";

    /// <summary>
    /// A bought object grows from nothing past its full size and settles at it, about <paramref name="centre"/>
    /// (in its parent's space) rather than its own origin: a group built at the garage's origin still grows
    /// out of its own spot on the floor. It ends at scale 1 and at <paramref name="position"/>, the object's
    /// own local position, as a group is built.
    /// </summary>
    public static AnimationClip Pop(float seconds, Vector3 position, Vector3 centre)
    {
        var peakAt = seconds * UnlockZoneFixtures.PopPeakAt;
        const float Peak = UnlockZoneFixtures.PopOvershoot;
        var scale = AnimationCurve.EaseInOut((0f, 0f), (peakAt, Peak), (seconds, 1f));

        // Scaled by s about the centre, the object's origin is at centre + s·(position − centre). The keys share
        // their times and flat tangents with the scale's, so between keys the origin follows the same ease.
        AnimationCurve Origin(float from, float at) =>
            AnimationCurve.EaseInOut((0f, at), (peakAt, at + (Peak * (from - at))), (seconds, from));
        return new AnimationClip("Unlock pop", seconds)
            .Scale(string.Empty, Axis.X, scale)
            .Scale(string.Empty, Axis.Y, scale)
            .Scale(string.Empty, Axis.Z, scale)
            .Position(string.Empty, Axis.X, Origin(position.X, centre.X))
            .Position(string.Empty, Axis.Y, Origin(position.Y, centre.Y))
            .Position(string.Empty, Axis.Z, Origin(position.Z, centre.Z));
    }

    /// <summary>The ghost shrinks into its middle, so what takes its place is seen arriving on its spot.</summary>
    public static AnimationClip Sink(float seconds)
    {
        var curve = AnimationCurve.EaseInOut(0f, 1f, seconds, 0f);
        return new AnimationClip("Ghost sink", seconds)
            .Scale(string.Empty, Axis.X, curve)
            .Scale(string.Empty, Axis.Z, curve);
    }

    /// <summary>
    /// The effect each bought object gets a copy of: a burst of sparks thrown up that plays when shown. The
    /// zone puts the effect on the bought object's origin, so the burst sits <paramref name="offset"/> from it,
    /// on the object's footprint. It is built hidden, as a bought zone's scene has it, so a restart after the
    /// purchase does not burst again.
    /// </summary>
    public static GameObject Sparks(Transform parent, Vector3 offset)
    {
        var owner = new GameObject(SparksName);
        owner.transform.SetParent(parent, worldPositionStays: false);
        var burst = new GameObject("Burst");
        burst.transform.SetParent(owner.transform, worldPositionStays: false);
        burst.transform.localPosition = offset;
        var sparks = burst.AddComponent<ParticleEffect>();
        sparks.shape = ParticleShape.Quad;
        sparks.maxParticles = UnlockZoneFixtures.SparkCount;
        sparks.burstCount = UnlockZoneFixtures.SparkCount;
        sparks.emissionRate = 0f;
        sparks.duration = ParticleEffect.MinDuration;
        sparks.loop = false;
        sparks.playOnAwake = true;
        sparks.lifetime = UnlockZoneFixtures.SparkLifetime;
        sparks.startSpeed = UnlockZoneFixtures.SparkSpeed;
        sparks.spreadAngle = UnlockZoneFixtures.SparkSpread;
        sparks.emitRadius = UnlockZoneFixtures.SparkHeight;
        sparks.gravity = new Vector3(0f, UnlockZoneFixtures.SparkGravity, 0f);
        sparks.startSize = UnlockZoneFixtures.SparkSize;
        sparks.endSize = UnlockZoneFixtures.SparkSize * 0.4f;
        sparks.startColor = UnlockZoneFixtures.SparkStart;
        sparks.endColor = UnlockZoneFixtures.SparkEnd;
        owner.SetActive(false);
        return owner;
    }
}
