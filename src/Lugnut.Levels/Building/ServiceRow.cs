using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Building;

/// <summary>
/// The service row of <see cref="ServiceLayout"/>: the check-in desk with its lane's car queue, and the bays, each under its own group
/// (its lift, the painted frame of its floor, its sign); a bay sold at a zone is handed over as a
/// <see cref="BuyablePart"/>.
/// </summary>
public static class ServiceRow
{
    public const string GroupName = "Service row";
    public const string LiftName = "Lift";

    /// <summary>Builds the row; hands back its bays and the desk's staff manager, where hired people go.</summary>
    public static (IReadOnlyList<BayParts> Bays, CheckinPersonManager DeskStaff) Build(GameAssets assets, ICollection<BuyablePart> buyables, StackManager bay1Cash)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(buyables);
        var row = Blocks.Group(GroupName).transform;
        var deskParts = CheckInDeskModel.Build(assets, row);
        var desk = CheckInDeskWiring.Build(deskParts, CheckInLane.Build(row), assets);
        var bays = new List<BayParts>(ServiceLayout.Bays.Count);

        var deck = new Material("Lift deck", Palette.Lift);
        var pads = new Material("Lift pads", Palette.LiftPad);
        var moving = new List<Transform?>();
        for (var i = 0; i < ServiceLayout.Bays.Count; i++)
        {
            var bay = ServiceLayout.Bays[i];
            var (group, station) = Bay(bay, assets, deck, pads, row, bay1Cash, moving);
            bays.Add(new BayParts(bay, group, station));
            if (bay.BuyableId is not null)
            {
                var (ramp, shutter) = Door(i, assets, row);
                moving.Add(shutter.transform);
                buyables.Add(new BuyablePart(bay.BuyableId, bay.Name, group, bay.ZonePoint, IconKind.Gear) { ShownWhenBought = [ramp], ShownUntilBought = [shutter] });
            }
        }

        // The desk's plug and screen move with its clips; a shutter goes when its bay is bought.
        moving.Add(deskParts.Plug);
        moving.Add(deskParts.Screen);
        Blocks.MarkStatic(row, [.. moving]);
        return (bays, desk.gameObject.GetComponent<CheckinPersonManager>()!);
    }

    private static (GameObject Group, RepairingStationManager Station) Bay(BayRow bay, GameAssets assets, Material deck, Material pads, Transform parent, StackManager bay1Cash, List<Transform?> moving)
    {
        var group = Blocks.Group(bay.Name, Vector3.Zero, parent);
        var root = group.transform;
        var lift = bay.Lift;
        Blocks.Standing(lift with { Name = LiftName }, ServiceLayout.LiftHeight, deck, root).Solid();

        // Two dark runners where a car's wheels will stand, so the lift reads as a lift; they are the jack that rises under a car.
        var jack = Blocks.Group(BayWiring.JackName, new Vector3(lift.CenterX, ServiceLayout.LiftHeight, lift.CenterZ), root).transform;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var at = new Vector3(side * lift.SizeX * 0.28f, 0.01f, 0f);
            Blocks.Box("Runner", at, new Vector3(0.6f, 0.02f, lift.SizeZ * 0.9f), pads, jack);
        }

        FloorMarks(lift, assets, root);
        var sign = new Vector3(lift.CenterX + ServiceLayout.SignOffset.X, 0f, lift.CenterZ + ServiceLayout.SignOffset.Y);
        PileSigns.Post("Sign", sign, Palette.FloorStripe, root);
        var labels = PileStations.LabelCanvas($"{bay.Name} labels", root);
        PileSigns.Label($"{bay.Name} label", labels, root, sign + ServiceLayout.SignLabelOffset, IconKind.Gear, bay.Name);
        var cash = bay == ServiceLayout.Bay1 ? bay1Cash : PileStations.Build(PileLayout.CashOf(bay), assets, root, labels);
        var station = BayWiring.Build(bay, root, jack, cash, assets, labels);
        moving.Add(jack);
        moving.Add(station.m_GasolineServiceManager!.transform);
        moving.Add(station.m_WrenchingServiceManager!.transform);
        return (group, station);
    }

    /// <summary>
    /// A bought bay's door in the front wall: the ramp from the lot up to it (shown once the bay is bought;
    /// the scene holds the bought state) and a closed roller shutter across it while the bay is locked (built
    /// hidden: the zone shows it), solid, so nobody walks out through a door with no ramp.
    /// </summary>
    private static (GameObject Ramp, GameObject Shutter) Door(int bay, GameAssets assets, Transform parent)
    {
        var name = ServiceLayout.Bays[bay].Name;
        var left = GarageLayout.BayDoorLeftX(bay);
        var right = GarageLayout.BayDoorRightX(bay);
        var ramp = Blocks.Group($"{name} ramp", Vector3.Zero, parent);
        Ramps.Build($"{name} ramp slab", left, right, assets, ramp.transform);

        var shutter = Blocks.Group($"{name} shutter", new Vector3((left + right) / 2f, 0f, -GarageLayout.Depth / 2f), parent);
        var height = GarageLayout.WallHeight;
        var face = Blocks.Box("Shutter", new Vector3(0f, height / 2f, 0f), new Vector3(right - left, height, GarageLayout.WallThickness * 0.5f), assets.MachineTrim, shutter.transform).Solid();
        var slats = new List<MeshRenderer>();
        for (var y = 0.3f; y < height; y += 0.4f)
        {
            slats.Add(Blocks.Box("Slat", new Vector3(0f, y, 0f), new Vector3(right - left - 0.1f, 0.04f, GarageLayout.WallThickness * 0.55f), assets.Wall, shutter.transform));
        }

        SeeThrough.Make(face, [.. slats]);
        shutter.SetActive(false);
        return (ramp, shutter);
    }

    /// <summary>A painted frame round the lift: the bay's floor, which the cars' lane will lead into.</summary>
    private static void FloorMarks(BlockSpec lift, GameAssets assets, Transform parent)
    {
        const float Margin = ServiceLayout.MarkMargin;
        const float Width = ServiceLayout.MarkWidth;
        var halfX = (lift.SizeX / 2f) + Margin - (Width / 2f);
        var halfZ = (lift.SizeZ / 2f) + Margin - (Width / 2f);
        var spanX = lift.SizeX + (2f * Margin);
        var spanZ = lift.SizeZ + (2f * Margin);
        Blocks.Flat(new BlockSpec("Mark left", lift.CenterX - halfX, lift.CenterZ, Width, spanZ), 0.01f, assets.FloorStripe, parent);
        Blocks.Flat(new BlockSpec("Mark right", lift.CenterX + halfX, lift.CenterZ, Width, spanZ), 0.01f, assets.FloorStripe, parent);
        Blocks.Flat(new BlockSpec("Mark back", lift.CenterX, lift.CenterZ + halfZ, spanX - (2f * Width), Width), 0.01f, assets.FloorStripe, parent);
    }
}
