namespace Lugnut.Levels.Data;

/// <summary>
/// Where a carrier stands at one pile: just outside the edge <see cref="Side"/> of the pile's floor zone,
/// facing the pile. A stop is never on the zone (the mechanic's own place) nor in front of a shelf, where
/// the workers queue.
/// </summary>
public sealed record CarrierStop(PileRow Pile, CarrierSide Side)
{
    /// <summary>The stop's point on the floor, in the garage's axes.</summary>
    public Vector3 Point
    {
        get
        {
            var gap = CarrierTasks.StopGap;
            var halfX = Pile.ZoneSizeX / 2f;
            var halfZ = Pile.ZoneSizeZ / 2f;
            var (x, z) = Side switch
            {
                CarrierSide.Front => (Pile.CenterX, Pile.CenterZ - halfZ - gap),
                CarrierSide.Back => (Pile.CenterX, Pile.CenterZ + halfZ + gap),
                CarrierSide.Left => (Pile.CenterX - halfX - gap, Pile.CenterZ),
                _ => (Pile.CenterX + halfX + gap, Pile.CenterZ),
            };
            return new Vector3(x, NavigationLayout.FloorHeight, z);
        }
    }

    /// <summary>The direction the carrier faces at the stop: towards the pile.</summary>
    public Vector3 Facing => Side switch
    {
        CarrierSide.Front => Vector3.UnitZ,
        CarrierSide.Back => -Vector3.UnitZ,
        CarrierSide.Left => Vector3.UnitX,
        _ => -Vector3.UnitX,
    };
}
