namespace Lugnut.Game.Progression;

/// <summary>One level of an upgrade: what it gives, what it costs to reach from the level before, and its button text.</summary>
/// <param name="Value">What the level gives; the unit is the consumer's (a speed, a duration in seconds, an item count).</param>
/// <param name="Price">The cash needed to reach this level from the one before; level 0's is not used.</param>
/// <param name="Description">Shown on the button while this level is the next one to buy.</param>
public sealed record ValuePrice(float Value, float Price, string Description);
