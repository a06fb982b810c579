/*
 * Checks how a grabber moves bills from a pile into a GameResourceStack wallet, what that does to
 * the cash, and how the bill then flies to the screen counter. The tests build a ResourceScene
 * first and a GrabberRig on its fixture, make a wallet with Wallet, wire a grabber to a trigger
 * interface, and then call StartGrabbing and step the host. Cash.Value is static, so a scene has
 * to exist before it is read. One test measures allocation over many frames, and the last one
 * covers the text that displays the cash.
 */
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using static Lugnut.Game.Tests.Stacking.GrabberRig;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>Bills collected from a cash pile into the wallet, and their flight to the counter.</summary>
public sealed class WalletCollectionTests
{
    /// <summary>
    /// Ignoring wins over accepting: in the last row bills are in both lists and none is taken. A
    /// list of wheels alone gains nothing either, because the wheel is not a bill and the bills are
    /// not accepted.
    /// </summary>
    [Theory]
    [InlineData("B1 B2 B3 B4 B5 B6 B7 B8", "", 8, "")]
    [InlineData("B1 X1 B2", "", 2, "X1")]
    [InlineData("B1 W1 T1 B2", "", 2, "W1 T1")]
    [InlineData("B1 X1 B2", "B", 2, "X1")]
    [InlineData("B1 W1 B2", "W", 0, "B1 W1 B2")]
    [InlineData("B1 W1 B2", "", 0, "B1 W1 B2", "B")]
    [InlineData("B1 W1 B2", "B", 0, "B1 W1 B2", "B")]
    public void Collecting_a_cash_pile_adds_one_per_bill_and_leaves_what_is_not_a_bill(string pile, string accepted, int gained, string left, string ignored = "")
    {
        using var scene = new ResourceScene(startingCash: 5);
        using var rig = new GrabberRig(scene.Fixture) { BillResource = scene.Cash };
        var cashPile = rig.BackPile(50, pile.Split(' '));
        var wallet = Wallet();
        var collected = new List<string>();
        // Adds one entry per bill the wallet announces, so the count below must match the rise in
        // cash.
        wallet.NewStackableAddedEvent += bill => collected.Add($"{bill.name} {Cash.Value}");
        rig.Grabber<StackedGameResourceStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = rig.Relay;
            grabber.m_TargetStackHolder = wallet;
            grabber.m_AccpetedStackables = accepted switch { "B" => [Bill], "W" => [Wheel], _ => [] };
            grabber.m_IgnoringIDs = ignored == "B" ? [Bill] : [];
        });

        rig.Relay.StartGrabbing(rig.Character);
        // Two seconds is long enough for the longest row, eight bills, to be collected.
        rig.Host.RunSeconds(2.0);

        Assert.Equal(5 + gained, Cash.Value);
        Assert.Equal(gained, collected.Count);
        Assert.Equal(left, string.Join(' ', cashPile.StackedItems.Select(item => item!.name)));
    }

    /// <summary>
    /// A holder that can only give up its topmost item of a kind: a bill under a non-bill of the bill's kind
    /// stays, and the non-bill is not taken out and put back over and over.
    /// </summary>
    [Theory]
    [InlineData("B1 W1 B2", 2, "W1")]
    [InlineData("B1 X1 B2", 1, "B1 X1")]
    public void A_bare_holder_gives_up_only_the_bills_it_can_hand_over_and_is_not_stirred(string pile, int gained, string left)
    {
        using var scene = new ResourceScene(startingCash: 0);
        using var rig = new GrabberRig(scene.Fixture) { BillResource = scene.Cash };
        var cashPile = rig.Back.AddComponent<ListHolder>();
        foreach (var name in pile.Split(' '))
        {
            cashPile.AddStackable(rig.Item(name), true);
        }

        var removals = 0;
        // Subscribed after the pile is filled, and counts removals of any item. Were X1 taken out
        // and put back, this count would exceed the bills gained.
        cashPile.StackableRemovedEvent += _ => removals++;
        var wallet = Wallet();
        rig.Grabber<StackedGameResourceStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = rig.Relay;
            grabber.m_TargetStackHolder = wallet;
        });

        rig.Relay.StartGrabbing(rig.Character);
        rig.Host.RunSeconds(1.0);

        Assert.Equal(gained, Cash.Value);
        Assert.Equal(gained, removals);
        Assert.Equal(left, string.Join(' ', cashPile.StackedItems.Select(item => item!.name)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 2f)]
    [InlineData(-4f, -1f)]
    public void A_collected_bill_counts_at_once_and_lands_on_the_counter_after_half_a_second_with_the_camera_moving(float cameraX, float cameraZ)
    {
        using var scene = new ResourceScene(startingCash: 5);
        using var rig = new GrabberRig(scene.Fixture) { BillResource = scene.Cash };
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 2f, -10f);
        var wallet = Wallet(Counter());
        var burst = wallet.m_CashUIManager!.m_CashParticle!;
        var pile = rig.BackPile(10, "B1");
        var bill = pile.StackedItems[0]!;
        bill.transform.position = new Vector3(2f, 0.5f, 0f);
        rig.Grabber<StackedGameResourceStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = rig.Relay;
            grabber.m_TargetStackHolder = wallet;
        });
        // Dividing by the 1280 by 720 screen turns pixels into the 0 to 1 range that
        // WorldToViewportPoint returns, so the two can be compared.
        var counter = wallet.uiPoint!.GetScreenRect().center / new Vector2(1280f, 720f);
        var collectedAt = rig.Now;

        rig.Relay.StartGrabbing(rig.Character);
        // No frame has been stepped yet: the first bill is counted inside StartGrabbing, long
        // before its flight ends.
        Assert.Equal(6, Cash.Value);

        var lastSeen = Vector2.Zero;
        var lastSeenAt = 0.0;
        // The bill is destroyed on landing, so its place is sampled before each step and the last
        // sample stands for the landing point.
        while (bill.IsAlive())
        {
            Assert.False(burst.isPlaying);
            var viewport = camera.WorldToViewportPoint(bill.transform.position);
            (lastSeen, lastSeenAt) = (new Vector2(viewport.X, viewport.Y), rig.Now);
            // The camera moves after the sample and before the step, so the flight has to aim
            // afresh each frame. The next sample then uses the same camera position that the step
            // saw.
            camera.transform.position += new Vector3(cameraX, 0f, cameraZ) * rig.Host.FrameDelta;
            rig.Host.Step();
            // Ends the loop with a failure if the bill is never destroyed.
            Assert.True(rig.Now - collectedAt < 1.0, "the bill never landed");
        }

        Assert.Equal(0.5, lastSeenAt - collectedAt, 1e-3);
        Assert.Equal(counter.X, lastSeen.X, 1e-3);
        Assert.Equal(counter.Y, lastSeen.Y, 1e-3);
        Assert.True(burst.isPlaying);
        // Landing starts the burst but must not count the bill a second time: 5 plus 1 stays 6.
        Assert.Equal(6, Cash.Value);
    }

    [Fact]
    public void Grabbing_and_bill_flights_allocate_nothing_once_warm()
    {
        using var scene = new ResourceScene(startingCash: 0);
        // Tokens has an empty SaveValue, so saving this resource can add no allocation to the
        // measured frames.
        using var rig = new GrabberRig(scene.Fixture) { BillResource = new Tokens() };
        new GameObject("Camera").AddComponent<Camera>().transform.position = new Vector3(0f, 2f, -10f);

        // Items between two bare piles, and bills from a cash pile into the wallet, at once.
        var back = rig.Back.AddComponent<ListHolder>();
        var shelf = new GameObject("Shelf").AddComponent<ListHolder>();
        // Both sources hold more than the 65 items the final ranges allow, 200 here and 120 bills
        // below, so neither runs dry while memory is measured.
        for (var i = 0; i < 200; i++)
        {
            back.AddStackable(rig.Item($"T{i}"), true);
        }

        rig.Grabber<StackedStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = rig.Relay;
            grabber.m_TargetStackHolder = shelf;
        });
        var pileHolder = new GameObject("Cash pile data");
        var cashPile = pileHolder.AddComponent<StackManager>();
        cashPile.maxCapacity = 200;
        for (var i = 0; i < 120; i++)
        {
            cashPile.AddStackable(rig.Item($"B{i}"), true);
        }

        var pileEntry = new GameObject("Cash pile");
        // The object that enters the zone is not the pile itself; the grabber reaches the
        // StackManager through this provider's data holder.
        pileEntry.AddComponent<TriggerDataProvider>().m_DataHolderObject = pileHolder;
        var wallet = Wallet(Counter());
        var pickUpZone = new GameObject("Pick-up zone").AddComponent<GrabberTriggersInterface>();
        rig.Grabber<StackedGameResourceStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = pickUpZone;
            grabber.m_TargetStackHolder = wallet;
        });
        rig.Relay.StartGrabbing(rig.Character);
        pickUpZone.StartGrabbing(pileEntry);

        // These frames let first-use work, such as compiling methods and growing buffers, happen
        // before the first reading is taken.
        rig.Host.StepFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.StepFrames(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Warm-up and measurement make 360 frames, so about 60 transfers means one every six
        // frames. The check also shows that the zero above was not reached by standing idle.
        Assert.InRange(shelf.StackedItems.Count, 55, 65);
        Assert.InRange(120 - cashPile.StackedItems.Count, 55, 65);
    }

    [Fact]
    public void The_cash_text_shows_the_cash_from_the_start_and_after_every_change()
    {
        using var scene = new ResourceScene(startingCash: 7);
        var label = new GameObject("Cash text").AddComponent<Text>();
        label.gameObject.AddComponent<DisplayCash>().cashText = label;
        // The display gets one frame to start before the text is first read; the later change is
        // checked without a further step.
        scene.Fixture.Host.Step();
        Assert.Equal("7", label.text);

        Cash.Value = 1234;
        Assert.Equal("1234", label.text);
    }

    /// <summary>
    /// Without a counter the wallet has no uiPoint, which is enough for the tests that look at
    /// counts alone.
    /// </summary>
    private static GameResourceStack Wallet(RectTransform? counter = null)
    {
        var wallet = new GameObject("Wallet").AddComponent<GameResourceStack>();
        wallet.uiPoint = counter;
        var display = new GameObject("Cash counter");
        // Kept inactive while the components are added, so they wake with their fields set. If the
        // burst woke before playOnAwake was cleared, it could already be playing before a bill
        // lands.
        display.SetActive(false);
        var manager = display.AddComponent<CashUIManager>();
        var burst = display.AddComponent<ParticleEffect>();
        burst.playOnAwake = false;
        manager.m_CashParticle = burst;
        display.SetActive(true);
        wallet.m_CashUIManager = manager;
        return wallet;
    }

    /// <summary>A counter at the top middle of the screen, as the garage's is.</summary>
    private static RectTransform Counter()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var counter = new GameObject("Counter").AddComponent<RectTransform>();
        counter.transform.SetParent(canvas.transform, false);
        // Anchors and pivot sit on the top edge, so an offset of -20 and a height of 60 put the
        // centre 50 units below it.
        counter.anchorMin = new Vector2(0.5f, 1f);
        counter.anchorMax = new Vector2(0.5f, 1f);
        counter.pivot = new Vector2(0.5f, 1f);
        counter.anchoredPosition = new Vector2(0f, -20f);
        counter.sizeDelta = new Vector2(200f, 60f);
        return counter;
    }
}
