namespace Lugnut.Levels.Assets;

/// <summary>
/// The materials a broken part blinks with: a broken wheel's worn rubber and a broken damper's paint, each
/// swapped for a copy that pulses to a warning red while the car waits in its bay.
/// </summary>
public sealed record CarBlinkMaterials(Material Normal, Material NormalBlink, Material Outline, Material OutlineBlink);
