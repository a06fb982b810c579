namespace Lugnut.Levels.Data;

/// <summary>Which edge of a pile's floor zone a carrier stands at to pick from it or drop onto it.</summary>
public enum CarrierSide
{
    /// <summary>The service row's side (−z).</summary>
    Front,

    /// <summary>The production row's side (+z).</summary>
    Back,

    /// <summary>Towards the dock (−x).</summary>
    Left,

    /// <summary>Towards the entrance (+x).</summary>
    Right,
}
