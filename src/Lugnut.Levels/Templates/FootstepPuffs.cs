namespace Lugnut.Levels.Templates;

/// <summary>How much dust a figure kicks up as it walks: the mechanic runs and raises more than a helper who walks.</summary>
/// <param name="Rate">Puffs a second while walking.</param>
/// <param name="MaxParticles">Puffs alive at once.</param>
/// <param name="Lifetime">Seconds a puff lasts.</param>
/// <param name="Speed">Metres a second a puff leaves the heel at.</param>
/// <param name="Radius">How far from the heel a puff starts, metres.</param>
/// <param name="StartSize">A puff's size when kicked up, metres.</param>
/// <param name="EndSize">Its size as it fades, metres.</param>
public sealed record FootstepPuffs(float Rate, int MaxParticles, FloatRange Lifetime, FloatRange Speed, float Radius, float StartSize, float EndSize)
{
    public static readonly FootstepPuffs Mechanic = new(14f, 32, new FloatRange(0.35f, 0.6f), new FloatRange(0.3f, 0.8f), 0.12f, 0.16f, 0.38f);

    public static readonly FootstepPuffs Helper = new(8f, 12, new FloatRange(0.3f, 0.5f), new FloatRange(0.2f, 0.5f), 0.1f, 0.12f, 0.3f);
}
