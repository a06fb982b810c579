/*
 * Carries a trigger zone on a child of a rigidbody over static colliders and compares the enter
 * and exit messages that each side logs. Most scenes are built in the PhysicsRig callback from a
 * carrier and a zone made by SideZone or Child, with a log on the objects to be watched; the host
 * then runs for a set time and the logs are compared as ordered lists. Exact lists catch doubled
 * and missing messages alike. One test instead counts enters while it measures the allocation of
 * running steps.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Physics;

/// <summary>
/// A trigger carried by a moving body (a pick-up zone on a child of the mechanic) meets the static colliders
/// and static triggers it passes over; both sides hear of each other.
/// </summary>
public sealed class MovingTriggerTests
{
    /// <summary>
    /// What is taken away while the zone rests over the pallet: a whole object, only the zone's
    /// collider, or the carrier's body. The difference matters because an object that goes away
    /// itself logs no exit, while the side that remains does.
    /// </summary>
    public enum Removal
    {
        DeactivateZone,
        DestroyZone,
        DisableZoneCollider,
        DisableBody,
        DeactivateStatic,
        DestroyStatic,
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_carried_zone_enters_and_leaves_a_static_collider_it_passes_once_each(bool kinematic, bool staticIsTrigger)
    {
        TriggerLog zoneLog = null!;
        TriggerLog staticLog = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            // The pallet spans x 4.5 to 5.5 and the zone reaches 0.75 ahead of and behind the
            // carrier. At speed 4 the zone should enter after about 0.94 seconds and leave after
            // about 1.56, so the checks at 0.5 and 3 seconds fall clearly before and after.
            var pallet = PhysicsRig.Box("Pallet", new Vector3(5f, 1f, 2f), Vector3.One);
            pallet.isTrigger = staticIsTrigger;
            staticLog = pallet.gameObject.AddComponent<TriggerLog>();
            var carrier = PhysicsRig.Walker("Carrier", new Vector3(0f, 1f, 0f));
            carrier.isKinematic = kinematic;
            PhysicsRig.Drive<VelocityDriver>(carrier).horizontal = new Vector3(4f, 0f, 0f);
            zoneLog = SideZone(carrier).gameObject.AddComponent<TriggerLog>();
        });

        rig.Host.RunSeconds(0.5);
        Assert.Empty(zoneLog.Entries);
        rig.Host.RunSeconds(2.5);

        Assert.Equal(["enter Pallet", "exit Pallet"], zoneLog.Entries);
        // The pallet is told of the zone's own object, "PickUp", and not of the carrier that owns
        // the body.
        Assert.Equal(["enter PickUp", "exit PickUp"], staticLog.Entries);
    }

    [Fact]
    public void A_carried_zone_never_reports_the_colliders_of_its_own_body()
    {
        TriggerLog zoneLog = null!;
        TriggerLog bodyLog = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            var carrier = PhysicsRig.Walker("Carrier", new Vector3(0f, 1f, 0f));
            var backpack = new GameObject("Backpack");
            backpack.transform.SetParent(carrier.transform, worldPositionStays: false);
            // This puts the backpack inside the zone added below, as is the carrier's own
            // collider, so a missing check for the zone's own body would show up as extra entries.
            backpack.transform.localPosition = new Vector3(0f, 0.5f, -0.6f);
            backpack.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.3f);
            bodyLog = carrier.gameObject.AddComponent<TriggerLog>();

            // Round the whole body, and over a crate, so it is seen to work while it ignores its own body.
            var zone = Child(carrier, "PickUp", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1.5f, 3f));
            zoneLog = zone.gameObject.AddComponent<TriggerLog>();
            PhysicsRig.Box("Crate", new Vector3(1f, 1.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        });

        rig.Host.RunSeconds(1.0);

        // The crate stays inside the zone, so there is one enter and no exit.
        Assert.Equal(["enter Crate"], zoneLog.Entries);
        Assert.Empty(bodyLog.Entries);
    }

    [Theory]
    [InlineData(false, true, "")]
    [InlineData(true, true, "")]
    [InlineData(false, false, "enter Pallet")]
    [InlineData(true, false, "enter Pallet")]
    public void Layers_that_ignore_each_other_keep_a_carried_zone_and_a_static_collider_apart(bool staticIsTrigger, bool ignore, string expected)
    {
        TriggerLog zoneLog = null!;
        TriggerLog staticLog = null!;
        using var rig = new PhysicsRig(() =>
        {
            // Set before the colliders are made, and set in both cases, so the rows that expect
            // contact state it outright instead of relying on the default.
            Lugnut.Engine.Physics.Physics.IgnoreLayerCollision(LayerMask.NameToLayer(Layers.Triggers), LayerMask.NameToLayer(Layers.Items), ignore);
            var pallet = PhysicsRig.Box("Pallet", new Vector3(0f, 1f, 1.5f), Vector3.One, layer: Layers.Items);
            pallet.isTrigger = staticIsTrigger;
            staticLog = pallet.gameObject.AddComponent<TriggerLog>();
            var carrier = PhysicsRig.Walker("Carrier", new Vector3(0f, 1f, 0f));
            // There is no floor in this scene; a body under gravity would fall and take its zone
            // away from the pallet.
            carrier.isKinematic = true;
            var zone = SideZone(carrier);
            zone.gameObject.layer = LayerMask.NameToLayer(Layers.Triggers);
            zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        });

        rig.Host.RunSeconds(1.0);

        Assert.Equal(expected, string.Join(", ", zoneLog.Entries));
        // Both sides have to agree: ignored layers silence the pallet as well as the zone.
        Assert.Equal(ignore ? 0 : 1, staticLog.Entries.Count);
    }

    [Theory]
    [InlineData(Removal.DeactivateZone, "enter Pallet", "enter PickUp, exit PickUp")]
    [InlineData(Removal.DestroyZone, "enter Pallet", "enter PickUp, exit PickUp")]
    [InlineData(Removal.DisableZoneCollider, "enter Pallet, exit Pallet", "enter PickUp, exit PickUp")]
    [InlineData(Removal.DisableBody, "enter Pallet, exit Pallet", "enter PickUp, exit PickUp")]
    [InlineData(Removal.DeactivateStatic, "enter Pallet, exit Pallet", "enter PickUp")]
    [InlineData(Removal.DestroyStatic, "enter Pallet, exit Pallet", "enter PickUp")]
    public void A_carried_zone_resting_over_a_static_collider_leaves_it_once_when_either_side_goes(Removal removal, string expectedZone, string expectedStatic)
    {
        TriggerLog zoneLog = null!;
        TriggerLog staticLog = null!;
        Rigidbody carrier = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            staticLog = PhysicsRig.Box("Pallet", new Vector3(0f, 1f, 1.5f), Vector3.One).gameObject.AddComponent<TriggerLog>();
            carrier = PhysicsRig.Walker("Carrier", new Vector3(0f, 1f, 0f));
            zoneLog = SideZone(carrier).gameObject.AddComponent<TriggerLog>();
        });

        // Long enough for a resting body to fall asleep if the world let it.
        rig.Host.RunSeconds(3.0);
        // After three seconds at rest there is still just one enter, so a lasting overlap is
        // neither repeated nor dropped before the removal.
        Assert.Equal("enter Pallet", string.Join(", ", zoneLog.Entries));

        switch (removal)
        {
            case Removal.DeactivateZone:
                zoneLog.gameObject.SetActive(false);
                break;
            case Removal.DestroyZone:
                EngineObject.Destroy(zoneLog.gameObject);
                break;
            case Removal.DisableZoneCollider:
                // Only the collider goes and the zone's object stays active, so here the zone logs
                // its own exit as well.
                zoneLog.GetComponent<BoxCollider>()!.enabled = false;
                break;
            case Removal.DisableBody:
                // The zone stays where it is but no longer moves: a static trigger meets no static collider.
                carrier.enabled = false;
                break;
            case Removal.DeactivateStatic:
                staticLog.gameObject.SetActive(false);
                break;
            default:
                EngineObject.Destroy(staticLog.gameObject);
                break;
        }

        // Another second of steps would bring out a second exit or a fresh enter.
        rig.Host.RunSeconds(1.0);

        Assert.Equal(expectedZone, string.Join(", ", zoneLog.Entries));
        Assert.Equal(expectedStatic, string.Join(", ", staticLog.Entries));
    }

    [Fact]
    public void A_zone_that_appears_over_several_static_colliders_enters_them_in_the_order_they_were_made()
    {
        TriggerLog zoneLog = null!;
        using var rig = new PhysicsRig(() =>
        {
            // Made in an order that is neither their places nor their sizes, so the tree's order is not theirs.
            string[] names = ["C", "A", "E", "B", "D"];
            // Sorted by place the boxes would read A, B, D, C, E, and sorted by name A to E, so
            // neither order can pass for the order of creation.
            float[] places = [1f, -2f, 2f, -1f, 0f];
            for (var i = 0; i < names.Length; i++)
            {
                var box = PhysicsRig.Box(names[i], new Vector3(places[i], 0f, 0f), new Vector3(0.5f, 0.5f + (0.1f * i), 0.5f));
                // Triggers and solid colliders alternate, so the order has to hold across both
                // kinds and not just within each.
                box.isTrigger = i % 2 == 0;
            }
        });
        // Runs a frame with the static boxes alone, so the zone appears in a world that already
        // holds them.
        rig.Host.Step();

        var carrier = new GameObject("Carrier");
        carrier.AddComponent<Rigidbody>().isKinematic = true;
        // Six units wide, the zone covers x -3 to 3 and so overlaps all five boxes at once, the
        // outermost of which reach 2.25.
        var zone = Child(carrier.GetComponent<Rigidbody>()!, "PickUp", Vector3.Zero, new Vector3(6f, 1f, 1f));
        zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        rig.Host.RunSeconds(0.5);

        Assert.Equal(["enter C", "enter A", "enter E", "enter B", "enter D"], zoneLog.Entries);
    }

    [Fact]
    public void Steps_with_a_carried_zone_among_a_hundred_static_colliders_allocate_nothing_once_running()
    {
        TriggerCount zoneCount = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            for (var i = 0; i < 100; i++)
            {
                // A row along the carrier's way, every other one a trigger, and one off to the side.
                var box = PhysicsRig.Box($"Box{i}", new Vector3(i % 50 * 1.5f, 1f, i < 50 ? 1.5f : 8f), Vector3.One);
                box.isTrigger = i % 2 == 1;
            }

            var carrier = PhysicsRig.Walker("Carrier", new Vector3(0f, 1f, 0f));
            PhysicsRig.Drive<VelocityDriver>(carrier).horizontal = new Vector3(6f, 0f, 0f);
            // A counter is used here and not a log, because storing an entry for each enter could
            // itself allocate in the measured steps.
            zoneCount = SideZone(carrier).gameObject.AddComponent<TriggerCount>();
        });

        rig.Host.RunSeconds(1.0);
        // Rounded before the cast, since the division may land just under a whole number and the
        // cast would then drop a frame.
        var frames = (int)Math.Round(3.0 / rig.Host.FrameDelta);
        var framesStepped = 0;
        var entersBefore = 0;
        var fewestEnters = int.MaxValue;
        var allocated = AllocationWindows.Fewest(frames, () =>
        {
            // The callback runs once per frame, so the windows are told apart by counting frames.
            // With 180 frames to a window, the count of enters is noted before frames 1, 181 and
            // so on, and compared after frames 180, 360 and so on.
            if (framesStepped % frames == 0)
            {
                entersBefore = zoneCount.Enters;
            }

            rig.Host.Step();
            if (++framesStepped % frames == 0)
            {
                fewestEnters = Math.Min(fewestEnters, zoneCount.Enters - entersBefore);
            }
        }, out var allocatingFrames);

        Assert.True(allocated == 0, $"{allocated} bytes in the fewest window; {allocatingFrames}");
        // Guards against a free result from idle steps. Boxes 1.5 apart at speed 6 give 4 enters a
        // second, about 12 in a three-second window. The row ends at x 73.5, some 12 seconds out,
        // so windows that ran past it would fall below 10 and fail here.
        Assert.True(fewestEnters >= 10, $"only {fewestEnters} enters in a measured window");
    }

    /// <summary>A pick-up zone beside the carrier's capsule (clear of it and of the floor), reaching z 0.75 to 2.25.</summary>
    private static BoxCollider SideZone(Rigidbody carrier) =>
        Child(carrier, "PickUp", new Vector3(0f, 0f, 1.5f), new Vector3(1.5f, 1.5f, 1.5f));

    private static BoxCollider Child(Rigidbody carrier, string name, Vector3 localPosition, Vector3 size)
    {
        var child = new GameObject(name);
        // Parenting to the carrier ties the zone to that body. With worldPositionStays off, the
        // position set next is an offset from the carrier: for a carrier at height 1, an offset of
        // (0, 0, 1.5) puts the zone's centre at height 1, beside it.
        child.transform.SetParent(carrier.transform, worldPositionStays: false);
        child.transform.localPosition = localPosition;
        var zone = child.AddComponent<BoxCollider>();
        zone.size = size;
        zone.isTrigger = true;
        return zone;
    }
}
