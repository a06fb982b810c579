/*
 * Checks when an item lying loose in a zone is moved onto a pile by a grabber. The tests build a
 * rig, a target pile, a grabber and loose items through two helpers, then tell the rig's relay
 * directly that an object has entered, so no physics runs. The outcome is read from the pile's
 * contents or the rig's arrival log, and from whether the item's handle and body objects are still
 * active.
 */
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Stacking;

public sealed class FreeStackablesGrabberTests
{
    [Fact]
    public void A_loose_item_is_picked_up_once_even_when_two_of_its_colliders_enter()
    {
        using var rig = new GrabberRig();
        var back = rig.Pile("Back pile", 5);
        Grabber(rig, back);
        var loose = Loose(rig, "T1");

        rig.Relay.StartGrabbing(loose.Handle.gameObject);
        // Both objects carry a provider naming the same handle, so this second entry refers to an
        // item that is already on the pile. A second arrival in the log would mean it was grabbed
        // twice.
        rig.Relay.StartGrabbing(loose.Body);

        Assert.Equal(["T1"], rig.Arrivals.Select(arrival => arrival.Name));
        Assert.False(loose.Handle.gameObject.activeSelf);
        Assert.False(loose.Body.activeSelf);

        loose.Handle.OnReleased();
        Assert.True(loose.Body.activeSelf);
    }

    /// <summary>
    /// The item entering is T1 in each case. In the second row only T2 is accepted, so T1 stays
    /// loose despite the room; in the third it is accepted but the pile holds 0.
    /// </summary>
    [Theory]
    [InlineData(true, 5, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 0, false)]
    public void Only_an_accepted_item_with_room_for_it_is_picked_up_and_the_rest_stay_loose(bool accepted, int room, bool picked)
    {
        using var rig = new GrabberRig();
        var back = rig.Pile("Back pile", room);
        var loose = Loose(rig, "T1");
        var other = Loose(rig, "T2");
        // The refusing case lists the other item instead of passing no items, because an empty
        // list lets T1 through, as the first test shows.
        Grabber(rig, back, accepted ? loose.Handle.m_Stackable! : other.Handle.m_Stackable!);

        rig.Relay.StartGrabbing(loose.Handle.gameObject);

        Assert.Equal(picked, back.StackedItems.Contains(loose.Handle.m_Stackable));
        Assert.Equal(!picked, loose.Handle.gameObject.activeSelf);
    }

    [Fact]
    public void A_disabled_loose_item_grabber_picks_up_nothing()
    {
        using var rig = new GrabberRig();
        var back = rig.Pile("Back pile", 5);
        var grabber = Grabber(rig, back);
        var loose = Loose(rig, "T1");

        grabber.enabled = false;
        rig.Relay.StartGrabbing(loose.Handle.gameObject);

        Assert.Empty(back.StackedItems);
        Assert.True(loose.Handle.gameObject.activeSelf);
    }

    private static FreeStackablesGrabber Grabber(GrabberRig rig, StackManager target, params Stackable[] accepted) =>
        rig.Grabber<FreeStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = rig.Relay;
            grabber.m_TargetStackHolder = target;
            grabber.m_AccpetedStackables = [.. accepted];
        });

    /// <summary>An item lying loose: a handle child that names itself as the data holder, and a body child that names the handle.</summary>
    private static (FreelyStackable Handle, GameObject Body) Loose(GrabberRig rig, string name)
    {
        var item = rig.Item(name);
        var handle = new GameObject($"{name} handle");
        handle.transform.SetParent(item.transform, false);
        var loose = handle.AddComponent<FreelyStackable>();
        loose.m_Stackable = item;
        handle.AddComponent<TriggerDataProvider>().m_DataHolderObject = handle;

        var body = new GameObject($"{name} body");
        // The body stays inactive until its effect knows the handle it belongs to, so the effect
        // wakes with that reference set.
        body.SetActive(false);
        body.transform.SetParent(item.transform, false);
        body.AddComponent<FreelyStackablePhysicsEffect>().m_FreelyStackable = loose;
        body.AddComponent<TriggerDataProvider>().m_DataHolderObject = handle;
        body.SetActive(true);
        return (loose, body);
    }
}
