namespace Lugnut.Levels.Data;

/// <summary>
/// The garage's hired carriers and what they carry, as a designer reads it: each carrier's task list, where
/// it waits with nothing to do (its unlock zone stands there, beside its workplace), and the stop at every
/// pile a carrier serves. Carriers run between the production row and the shelves and from the bays'
/// garbage to the bin (the floor plan's flows), so their stops are on the sides of the piles the workers
/// and the mechanic do not use: the outputs' fronts, facing the shelves' backs across the gap between the
/// rows; the truck's tyre pile and the wheel line's input facing each other; the garbage piles' backs and
/// the bin's and the scrap heap's sides. Units and axes as in <see cref="GarageLayout"/>.
/// <para>
/// One carrier per family of work keeps what a carrier holds useful to its own tasks: a carrier whose shelf
/// filled up while it was dropping keeps the rest on its back for the next gap on that shelf, and only
/// bins a load none of its tasks can take. Three carriers cover a fully hired shop: at 4.5 m/s with six
/// items a trip a carrier moves far more than the lines make (one item each 3.7 s a line).
/// </para>
/// </summary>
public static class CarrierTasks
{
    /// <summary>From a zone's edge to a stop: a body's radius and 0.1 m, so a carrier standing there is off the zone.</summary>
    public const float StopGap = NavigationLayout.AgentRadius + 0.1f;

    /// <summary>
    /// Every pile a carrier picks from or drops onto, with the edge it stands at. The shelves' fronts are the
    /// workers' queues, so carriers drop at the shelves' backs; the outputs' fronts face them 1 m away.
    /// </summary>
    public static readonly IReadOnlyList<CarrierStop> Stops =
    [
        new(PileLayout.TyrePile, CarrierSide.Right), // its left is the dock's wall; its right faces the wheel line's input
        new(PileLayout.TyreDropPile, CarrierSide.Left), // 1.1 m from the tyre pile's stop, off the mechanic's way in from the front
        new(PileLayout.WheelPile, CarrierSide.Front),
        new(PileLayout.DamperPile, CarrierSide.Front),
        new(PileLayout.GasolinePile, CarrierSide.Front),
        new(PileLayout.WrenchPile, CarrierSide.Front),
        new(PileLayout.WheelShelf, CarrierSide.Back),
        new(PileLayout.DamperShelf, CarrierSide.Back),
        new(PileLayout.GasolineShelf, CarrierSide.Back),
        new(PileLayout.WrenchShelf, CarrierSide.Back),
        new(PileLayout.GarbageOf(ServiceLayout.Bays[0]), CarrierSide.Back), // the aisle's side: its front is the bay's cash and orders
        new(PileLayout.GarbageOf(ServiceLayout.Bays[1]), CarrierSide.Back),
        new(PileLayout.GarbageOf(ServiceLayout.Bays[2]), CarrierSide.Back),
        new(PileLayout.ScrapHeap, CarrierSide.Left), // its right is the garage's wall
        new(PileLayout.TrashCan, CarrierSide.Left), // the side facing the bays' garbage; its right faces bay 1's
    ];

    /// <summary>
    /// The wheel line: tyres from the truck's pile into its input, wheels from its output onto the wheel
    /// shelf. It waits on the free floor left of the wheel shelf, between the dock and the line.
    /// </summary>
    public static readonly CarrierRow WheelCarrier = new(
        "Carrier1", "Wheel carrier",
        RestPoint: new(-10.5f, 0f, 4f), // 2.3 m and more from the tyre pile, the wheel line's piles and the shelf
        Tasks:
        [
            new(ItemKinds.Tyre, PileLayout.TyrePile, PileLayout.TyreDropPile),
            new(ItemKinds.Wheel, PileLayout.WheelPile, PileLayout.WheelShelf),
        ]);

    /// <summary>
    /// The other lines' products onto their shelves: a task of a line still for sale is skipped (its piles
    /// are not in the scene). It waits between the damper and gasoline columns, in the gap of the two rows.
    /// </summary>
    public static readonly CarrierRow PartsCarrier = new(
        "Carrier2", "Parts carrier",
        RestPoint: new(2.5f, 0f, 3.45f), // 1.9 m across from the damper and gasoline piles on either side, midway between the rows
        Tasks:
        [
            new(ItemKinds.Damper, PileLayout.DamperPile, PileLayout.DamperShelf),
            new(ItemKinds.GasolineCan, PileLayout.GasolinePile, PileLayout.GasolineShelf),
            new(ItemKinds.Wrench, PileLayout.WrenchPile, PileLayout.WrenchShelf),
        ]);

    /// <summary>
    /// Every bay's garbage and the old scrap heap into the bin, any item (a garbage pile holds broken wheels,
    /// broken dampers and dirty oil together): a bay cannot start on its services before its garbage is gone.
    /// It waits between the gasoline and wrench shelves, above bay 1's garbage and the way down to the bin: the
    /// aisle behind the lifts is too shallow for a zone (one there lay on bay 1's lift, its title over the car,
    /// with bay 1's worker's point on it), and behind the bin its price stood over the parts carrier's on screen.
    /// </summary>
    public static readonly CarrierRow GarbageCarrier = new(
        "Carrier3", "Garbage carrier",
        RestPoint: new(8.1f, 0f, 2.6f), // 1.9 m from the gasoline and wrench shelves' zones (the only x that keeps both), off their waiting lines and the carriers' stops at their backs, 5.6 m behind bay 1's lift
        Tasks:
        [
            new(null, PileLayout.GarbageOf(ServiceLayout.Bays[0]), PileLayout.TrashCan),
            new(null, PileLayout.GarbageOf(ServiceLayout.Bays[1]), PileLayout.TrashCan),
            new(null, PileLayout.GarbageOf(ServiceLayout.Bays[2]), PileLayout.TrashCan),
            new(null, PileLayout.ScrapHeap, PileLayout.TrashCan),
        ]);

    /// <summary>Every carrier, in the order their zones are offered.</summary>
    public static readonly IReadOnlyList<CarrierRow> All = [WheelCarrier, PartsCarrier, GarbageCarrier];

    /// <summary>Where a carrier with a load none of its tasks can take empties it.</summary>
    public static readonly PileRow TrashCan = PileLayout.TrashCan;

    /// <summary>The stop at <paramref name="pile"/>; a pile without one stops the build with its name.</summary>
    public static CarrierStop StopAt(PileRow pile)
    {
        foreach (var stop in Stops)
        {
            if (stop.Pile == pile)
            {
                return stop;
            }
        }

        throw new ArgumentException($"No carrier stop at {pile?.Name}.", nameof(pile));
    }
}
