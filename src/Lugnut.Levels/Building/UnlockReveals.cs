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

    /// <summary>A bought object grows from nothing past its full size and settles at it (its own scale must be 1, as a group's is).</summary>
    public static AnimationClip Pop(float seconds)
    {
        var curve = AnimationCurve.EaseInOut((0f, 0f), (seconds * UnlockZoneFixtures.PopPeakAt, UnlockZoneFixtures.PopOvershoot), (seconds, 1f));
        return new AnimationClip("Unlock pop", seconds)
            .Scale(string.Empty, Axis.X, curve)
            .Scale(string.Empty, Axis.Y, curve)
            .Scale(string.Empty, Axis.Z, curve);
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
    /// The effect each bought object gets a copy of: a burst of sparks thrown up that plays when shown. It is
    /// built hidden, as a bought zone's scene has it, so a restart after the purchase does not burst again.
    /// </summary>
    public static ParticleEffect Sparks(Transform parent)
    {
        var owner = new GameObject(SparksName);
        owner.transform.SetParent(parent, worldPositionStays: false);
        var sparks = owner.AddComponent<ParticleEffect>();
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
        return sparks;
    }
}
