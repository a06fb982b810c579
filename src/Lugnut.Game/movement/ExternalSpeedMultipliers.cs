namespace Lugnut.Game.Movement;

/// <summary>
/// The speed multipliers other components register on a mover (carrying, for one). Only one is in force:
/// the last added that is still registered, or <see cref="Default"/> (a factor of 1) when none is. They
/// never multiply with each other.
/// </summary>
public sealed class ExternalSpeedMultipliers
{
    private readonly List<SpeedMultiplier> _registered = [];

    /// <summary>In force while nothing is registered.</summary>
    public SpeedMultiplier Default { get; } = new(1f);

    /// <summary>The registered multiplier in force; null when none is, and <see cref="Default"/> applies.</summary>
    public SpeedMultiplier? Current { get; private set; }

    /// <summary>Every registration still standing, oldest first.</summary>
    public IReadOnlyList<SpeedMultiplier> Registered => _registered;

    /// <summary>The factor in force.</summary>
    public float Value => (Current ?? Default).Value;

    /// <summary>Registers the multiplier, which takes over at once.</summary>
    public void Add(SpeedMultiplier speedMultiplier)
    {
        _registered.Add(speedMultiplier);
        Current = speedMultiplier;
    }

    /// <summary>Removes the first registration of the multiplier; the last one still registered takes over.</summary>
    public void Remove(SpeedMultiplier speedMultiplier)
    {
        if (!_registered.Remove(speedMultiplier))
        {
            return;
        }

        Current = _registered.Count > 0 ? _registered[^1] : null;
    }
}
