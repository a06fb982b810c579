/*
 * Checks how a wallet of currencies pays bills into an unlock zone's pile through a
 * GameResourceStackablesGrabber. A test gives the currencies their amounts, places the wallet on
 * the rig's Back, wires the grabber to the zone, and then calls StartGrabbing and steps the host.
 * The rig records arrivals and bills made, while the currency amounts show what was spent.
 * PlayerMovementHelper stands between entering the zone and the first payment.
 */
using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>A wallet paying an unlock zone's pile, one bill per interval, through the wallet grabber.</summary>
public sealed class WalletPaymentTests
{
    /// <summary>
    /// Cash is the limit in the first row and the price in the second, where 12 less 10 leaves 2.
    /// With no cash no bill is made at all.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(12, 10, 10)]
    [InlineData(0, 10, 0)]
    public void The_wallet_pays_one_bill_per_interval_while_cash_is_above_zero_and_the_zone_has_room(int cash, int price, int paid)
    {
        using var scene = new ResourceScene(startingCash: cash);
        using var rig = new GrabberRig(scene.Fixture);
        var zone = rig.Pile("Unlock zone", price);
        var helper = new PlayerMovementHelper();
        Pay(rig, zone, rig.Currency(scene.Cash), helper);
        var entered = rig.Now;

        rig.Relay.StartGrabbing(rig.Character);
        // At one bill per tenth of a second there is time for far more than ten payments, so cash
        // or room ends the paying, not the clock.
        rig.Host.RunSeconds(2.0);

        Assert.Equal(paid, zone.StackedItems.Count);
        Assert.Equal(cash - paid, Cash.Value);
        Assert.Equal(paid, rig.BillsMade);
        Assert.All(rig.Gaps(), gap => Assert.Equal(0.1, gap));
        if (paid > 0)
        {
            // The first bill comes one frame after entering, with no interval before it.
            Assert.Equal(entered + (1.0 / 60.0), rig.Arrivals[0].Seconds, 1e-6);
        }

        // The zone keeps waiting: cash that comes in while the player stands there is paid on.
        Cash.Value += 2;
        rig.Host.RunSeconds(0.5);
        // Traced for the rows: 3 plus 2 gives 5, the full zone stays at 10, and 0 plus 2 gives 2.
        Assert.Equal(Math.Min(price, paid + 2), zone.StackedItems.Count);
    }

    [Fact]
    public void Nothing_is_paid_from_a_resource_below_zero_nor_from_a_stored_negative_cash()
    {
        var store = new MemorySettingsStore();
        // Stored before the scene is built, because the resources are set up as the scene starts.
        // The -5 then reads as 0, while the tokens, which are not loaded from a store, keep their
        // -3.
        store.SetInt(SaveKeys.Cash, -5);
        using var scene = new ResourceScene(startingCash: 0, store);
        using var rig = new GrabberRig(scene.Fixture);
        var zone = rig.Pile("Unlock zone", 10);
        var tokens = new Tokens { value = -3 };
        var wallet = Pay(rig, zone, rig.Currency(scene.Cash), new PlayerMovementHelper());
        wallet.m_StackedItems.Add(rig.Currency(tokens, "Token"));

        rig.Relay.StartGrabbing(rig.Character);
        rig.Host.RunSeconds(1.0);
        StackableGameResource? bill = null;

        Assert.Empty(zone.StackedItems);
        Assert.Equal((0, -3), (Cash.Value, tokens.value));
        // Asks the wallet directly for the token, without the grabber: it must refuse, leave the
        // bill null and make nothing.
        Assert.False(wallet.GetStackable(wallet.m_StackedItems[1], ref bill));
        Assert.Null(bill);
        Assert.Equal(0, rig.BillsMade);
    }

    [Fact]
    public void Payment_waits_for_the_finger_to_lift_then_flows_on_while_the_player_moves_again()
    {
        using var scene = new ResourceScene(startingCash: 10);
        using var rig = new GrabberRig(scene.Fixture);
        var zone = rig.Pile("Unlock zone", 10);
        // Movement holds back the first payment. Once paying has begun, moving again does not stop
        // it.
        var helper = new PlayerMovementHelper { IsPlayerMoving = true };
        Pay(rig, zone, rig.Currency(scene.Cash), helper);

        rig.Relay.StartGrabbing(rig.Character);
        rig.Host.RunSeconds(0.5);
        Assert.Empty(zone.StackedItems);

        helper.IsPlayerMoving = false;
        rig.Host.Step();
        Assert.Single(zone.StackedItems);

        helper.IsPlayerMoving = true;
        rig.Host.RunSeconds(0.25);
        // One bill was paid at the step above, and 0.25 seconds has room for two more, at 0.1 and
        // 0.2.
        Assert.Equal(3, zone.StackedItems.Count);
    }

    /// <summary>The wallet lists bills then tokens, 2 of each; an empty accepted list pays from the last currency that can.</summary>
    [Theory]
    [InlineData("token bill", "", "Token paid 1, Token paid 2, Bill paid 3, Bill paid 4")]
    [InlineData("bill token", "", "Bill paid 1, Bill paid 2, Token paid 3, Token paid 4")]
    [InlineData("token bill", "token", "Bill paid 1, Bill paid 2")]
    [InlineData("", "", "Token paid 1, Token paid 2, Bill paid 3, Bill paid 4")]
    [InlineData("", "token", "Bill paid 1, Bill paid 2")]
    [InlineData("", "token bill", "")]
    public void Currencies_pay_in_accepted_order_or_from_the_last_and_ignored_ones_never(string accepted, string ignored, string expected)
    {
        // Two bills and two tokens make four payments, well under the price of 10, so the order
        // ends when the currencies run out or are ignored.
        using var scene = new ResourceScene(startingCash: 2);
        using var rig = new GrabberRig(scene.Fixture);
        var zone = rig.Pile("Unlock zone", 10);
        var tokens = new Tokens { value = 2 };
        var cash = rig.Currency(scene.Cash, "Bill");
        var token = rig.Currency(tokens, "Token");
        var wallet = rig.Back.AddComponent<GameResourceStack>();
        wallet.m_StackedItems.AddRange([cash, token]);
        // Maps the words of a test row to the templates, in the order written; an empty string
        // gives an empty list.
        List<CurrencyTemplate> Currencies(string names) =>
            names.Length == 0 ? [] : names.Split(' ').Select(name => name == "bill" ? cash : token).ToList();
        // No movement helper is set here, and payment goes ahead without one.
        rig.Grabber<GameResourceStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = rig.Relay;
            grabber.m_TargetStackHolder = zone;
            grabber.m_AccpetedStackables = Currencies(accepted);
            grabber.m_IgnoringIDs = Currencies(ignored);
        });

        rig.Relay.StartGrabbing(rig.Character);
        rig.Host.RunSeconds(1.0);

        Assert.Equal(expected, string.Join(", ", rig.Arrivals.Select(arrival => arrival.Name)));
        // An ignored currency must keep its full amount: with tokens ignored, cash falls to 0 and
        // tokens stay at 2.
        Assert.Equal(2 - rig.Arrivals.Count(arrival => arrival.Name.StartsWith("Bill", StringComparison.Ordinal)), Cash.Value);
        Assert.Equal(2 - rig.Arrivals.Count(arrival => arrival.Name.StartsWith("Token", StringComparison.Ordinal)), tokens.value);
    }

    /// <summary>
    /// Returns the wallet so that a test can add further currencies before grabbing starts.
    /// </summary>
    private static GameResourceStack Pay(GrabberRig rig, StackManager zone, CurrencyTemplate currency, PlayerMovementHelper helper)
    {
        var wallet = rig.Back.AddComponent<GameResourceStack>();
        wallet.m_StackedItems.Add(currency);
        rig.Grabber<GameResourceStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = rig.Relay;
            grabber.m_TargetStackHolder = zone;
            grabber.m_PlayerMovementHelper = helper;
        });
        return wallet;
    }
}
