/*
 * Checks that a trigger zone lists a carrier with its machine's service manager while a collider
 * of that carrier is inside, and lets it go when the last one leaves or the zone is switched off.
 * Both tests hang a trigger box on a zone object and send in bodies made by Walker. A
 * TriggerDataProvider on the collider's object names the back to be listed. The rig's simulation
 * then runs, and OrderProvidersStacks and IsServing are read back.
 */
using Lugnut.Engine.Physics;
using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.Machines;

public sealed class MachineZoneTests
{
    [Fact]
    public void A_carrier_walking_through_the_zone_is_listed_until_its_last_collider_leaves()
    {
        using var rig = new MachineRig();
        var zone = new GameObject("Gasoline zone");
        zone.transform.position = new Vector3(0f, 1f, 3f);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 2f);
        box.isTrigger = true;
        zone.AddComponent<PhysxTrigger_SingleCarServiceManager>().m_CarServiceManager = rig.Gasoline;

        // The walker's body leads with a nose collider 1 m ahead, both naming his back; a stranger names nothing.
        var back = rig.Carrier("Back", gasoline: 0);
        var walker = Walker("Mechanic", new Vector3(0f, 1f, 0f), back.gameObject);
        var nose = new GameObject("Nose");
        nose.transform.SetParent(walker.transform, false);
        nose.transform.localPosition = new Vector3(0f, 0f, 1f);
        nose.AddComponent<SphereCollider>().radius = 0.3f;
        nose.AddComponent<TriggerDataProvider>().m_DataHolderObject = back.gameObject;
        // Stands inside the box from the start, at x 0.9 of a half width of 1, so listing it would
        // break both Single below and the lower bound on the first time.
        Walker("Stranger", new Vector3(0.9f, 1f, 3f), dataHolder: null);
        walker.velocity = new Vector3(0f, 0f, 2f);

        // The zone spans z 2..4: the nose is in from 0.35 s, the body from 0.85 s; the nose leaves at 1.65 s, the body at 2.15 s.
        var listed = new List<double>();
        rig.Host.RunUntil(() =>
        {
            if (rig.Gasoline.OrderProvidersStacks.Count > 0)
            {
                listed.Add(rig.Host.Seconds);
                Assert.Same(back, rig.Gasoline.OrderProvidersStacks.Single());
            }

            // Runs well past the body's exit at 2.15 s, so a carrier that was never dropped would
            // push the last listed time out of range.
            return rig.Host.Seconds > 3.0;
        }, 4.0);

        Assert.InRange(listed[0], 0.3, 0.42);
        // Dropping the carrier at its first exit, the nose's at 1.65 s, would fall short of 2.0.
        Assert.InRange(listed[^1], 2.0, 2.2);
        Assert.False(rig.Gasoline.IsServing);
    }

    [Fact]
    public void A_zone_switched_off_lets_everybody_go_and_switched_on_finds_who_still_stands_in_it()
    {
        using var rig = new MachineRig();
        var zone = new GameObject("Wrenching zone");
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(3f, 3f, 3f);
        box.isTrigger = true;
        zone.AddComponent<PhysxTrigger_SingleCarServiceManager>().m_CarServiceManager = rig.Wrenching;
        var back = rig.Carrier("Back", gasoline: 0, wrenches: 2);
        Walker("Mechanic", Vector3.Zero, back.gameObject);
        rig.Run(0.2);
        Assert.True(rig.Wrenching.IsServing);

        zone.SetActive(false);
        // No frame runs after the switch-off, so the release has to happen within SetActive
        // itself.
        Assert.Empty(rig.Wrenching.OrderProvidersStacks);
        Assert.False(rig.Wrenching.IsServing);

        // Switched on again, the zone finds the carrier still standing in it.
        zone.SetActive(true);
        rig.Run(0.2);
        Assert.Same(back, rig.Wrenching.OrderProvidersStacks.Single());
        Assert.True(rig.Wrenching.IsServing);
    }

    private static Rigidbody Walker(string name, Vector3 position, GameObject? dataHolder)
    {
        var walker = new GameObject(name);
        walker.transform.position = position;
        var body = walker.AddComponent<Rigidbody>();
        // Without gravity a walker keeps its height and a steady speed, which the entry and exit
        // times rely on.
        body.useGravity = false;
        walker.AddComponent<SphereCollider>().radius = 0.3f;
        if (dataHolder is not null)
        {
            walker.AddComponent<TriggerDataProvider>().m_DataHolderObject = dataHolder;
        }

        return body;
    }
}
