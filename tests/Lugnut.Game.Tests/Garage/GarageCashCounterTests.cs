using Lugnut.Engine.Interface;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The garage's cash counter as it answers money: the panel's bounce and the sparks at the bill icon.</summary>
public sealed class GarageCashCounterTests
{
    [Fact]
    public void A_count_bounces_the_drawn_panel_once_and_a_change_during_the_count_does_not_bounce_it_again()
    {
        using var game = GarageHost.InGarage();
        var counter = EngineObject.FindAnyObjectByType<CashUIManager>()!;
        var panel = counter.anim!.GetComponent<RectTransform>()!;
        var rest = panel.GetScreenRect();

        // Twenty units take 0.6 s to count; five more arrive 0.3 s in, long after the bounce is over.
        Cash.Value += 20;
        var peak = Track(game, panel, 0.25);
        Assert.True(peak.height > rest.height * 1.05f, $"the panel grew only to {peak}");
        Assert.Equal(rest.x, peak.x, 3);
        Assert.Equal(rest.center.Y, peak.center.Y, 3);
        Assert.Equal(rest, panel.GetScreenRect());

        Cash.Value += 5;
        var later = Track(game, panel, 0.2);
        Assert.Equal(rest, later);
        Assert.NotNull(counter.updatingMoney);

        // Counted out; the next change starts a new count and a new bounce.
        game.RunUntil(() => counter.updatingMoney is null, 1, "the count ending");
        Assert.Equal(Cash.Value, counter.currentValue);
        Cash.Value += 1;
        Assert.True(Track(game, panel, 0.1).height > rest.height * 1.05f);
    }

    [Fact]
    public void A_collected_bill_bursts_sparks_over_the_bill_icon_when_it_lands_and_they_are_gone_within_0_4_s()
    {
        using var game = GarageHost.InGarage();
        var counter = EngineObject.FindAnyObjectByType<CashUIManager>()!;
        var wallet = EngineObject.FindAnyObjectByType<GameResourceStack>()!;
        var burst = counter.m_CashParticle!;
        var view = burst.GetComponent<InterfaceParticles>()!;
        Assert.True(burst.drawnInInterface);

        var bill = EngineObject.Instantiate(game.Assets.Items.CashBillMoney, wallet.transform.position, Quaternion.Identity);
        wallet.AddStackable(bill);
        var flight = game.RunUntil(() => burst.particleCount > 0, 1, "the bill landing");
        Assert.InRange(flight, GameResourceStack.FlightSeconds, GameResourceStack.FlightSeconds + 0.05);
        Assert.Equal(CashCounterTuning.SparkCount, burst.particleCount);

        // The sparks start on the icon and are drawn after everything else on the panel.
        view.GetScreenMapping(out var origin, out _);
        var icon = wallet.uiPoint!.GetScreenRect();
        Assert.Equal(icon.center.X, origin.X, 2);
        Assert.Equal(icon.center.Y, origin.Y, 2);
        var drawList = game.Host.Runtime.GetService<InterfaceRegistry>().GetDrawList();
        Assert.True(IndexOf(drawList, view) > IndexOf(drawList, counter.txtValue!));

        // A second bill a tenth of a second later bursts again while the first sparks still fly.
        game.Host.RunSeconds(0.1);
        var left = burst.particleCount;
        counter.OnNewCash();
        Assert.Equal(left + CashCounterTuning.SparkCount, burst.particleCount);

        game.RunUntil(() => !burst.isPlaying, 0.4, "the sparks dying");
    }

    /// <summary>Plays for a while and returns the panel's tallest drawn rectangle.</summary>
    private static Rect Track(GarageHost game, RectTransform panel, double seconds)
    {
        var tallest = panel.GetScreenRect();
        var end = game.Host.Seconds + seconds;
        while (game.Host.Seconds < end)
        {
            game.Host.Step();
            var rect = panel.GetScreenRect();
            if (rect.height > tallest.height)
            {
                tallest = rect;
            }
        }

        return tallest;
    }

    private static int IndexOf(IReadOnlyList<InterfaceElement> list, InterfaceElement element)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], element))
            {
                return i;
            }
        }

        return -1;
    }
}
