using Lugnut.Engine.Animations;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Hud;

/// <summary>The cash counter's bounce (an animation of the panel's scale) and its burst of sparks at the bill icon.</summary>
public static class CashCounterEffects
{
    public const string BounceClipName = "Cash bounce";

    /// <summary>The panel grows a little about its pivot and settles back.</summary>
    public static Animation AddBounce(GameObject panel)
    {
        var curve = AnimationCurve.EaseInOut(
            (0f, 1f),
            (CashCounterTuning.BouncePeakSeconds, CashCounterTuning.BouncePeak),
            (CashCounterTuning.BounceSeconds, 1f));
        var clip = new AnimationClip(BounceClipName, CashCounterTuning.BounceSeconds)
            .Scale(string.Empty, Axis.X, curve)
            .Scale(string.Empty, Axis.Y, curve);

        var animation = panel.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(clip);
        animation.clip = clip;
        return animation;
    }

    /// <summary>Sparks in the interface, drawn over the panel, bursting from <paramref name="placement"/> each time they are played.</summary>
    public static ParticleEffect AddBurst(Transform parent, Placement placement)
    {
        var view = InterfaceBlocks.Group("Cash burst", parent, placement).gameObject.AddComponent<InterfaceParticles>();
        var burst = view.gameObject.AddComponent<ParticleEffect>();
        burst.playOnAwake = false;
        burst.loop = false;

        // One burst and done: a bill landing while the last one's sparks still fly bursts again at once.
        burst.duration = ParticleEffect.MinDuration;
        burst.emissionRate = 0f;
        burst.burstCount = CashCounterTuning.SparkCount;
        burst.maxParticles = CashCounterTuning.MaxSparks;
        burst.shape = ParticleShape.Quad;
        burst.spread = ParticleSpread.Sphere;
        burst.emitRadius = CashCounterTuning.SparkEmitRadius;
        burst.lifetime = new FloatRange(CashCounterTuning.SparkLifetimeMin, CashCounterTuning.SparkLifetimeMax);
        burst.startSpeed = new FloatRange(CashCounterTuning.SparkSpeedMin, CashCounterTuning.SparkSpeedMax);
        burst.gravity = new Vector3(0f, -CashCounterTuning.SparkGravity, 0f);
        burst.startSize = CashCounterTuning.SparkStartSize;
        burst.endSize = CashCounterTuning.SparkEndSize;
        burst.startColor = Palette.CashSparkGold;
        burst.endColor = Palette.CashSparkGreen;
        view.effect = burst;
        return burst;
    }
}
