using Lugnut.Engine.Interface;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Presentation;

public sealed class CashCounterTests
{
    [Fact]
    public void A_rise_of_a_hundred_counts_up_one_unit_every_three_hundredths_and_follows_later_changes()
    {
        using var rig = new CounterRig(startingCash: 50);
        Assert.Equal("50", rig.Label.text);

        Cash.Value = 150;
        var first = rig.Counter.updatingMoney;
        rig.Scene.Fixture.Host.RunSeconds(1.5);
        Assert.InRange(rig.Counter.currentValue, 95, 102);
        Cash.Value = 160;
        Assert.Same(first, rig.Counter.updatingMoney);

        rig.Scene.Fixture.Host.RunUntil(() => rig.Counter.updatingMoney is null, 5);
        Assert.Equal("160", rig.Label.text);
        // Each 0.03 s wait ends on the first frame after it: two frames at 60 per second.
        Assert.InRange(rig.Scene.Fixture.Host.Seconds, 110 * 0.03, (110 * 2.0 / 60.0) + 0.1);
    }

    [Fact]
    public void A_fall_counts_down_the_same_way()
    {
        using var rig = new CounterRig(startingCash: 20);

        rig.Scene.Cash.ConsumeResource(5);
        rig.Scene.Fixture.Host.RunUntil(() => rig.Counter.updatingMoney is null, 1);

        Assert.Equal("15", rig.Label.text);
    }

    [Fact]
    public void A_change_back_to_the_shown_amount_ends_the_count_without_another_refresh()
    {
        using var rig = new CounterRig(startingCash: 10);
        Cash.Value = 12;
        Assert.Equal("11", rig.Label.text);
        rig.Label.text = "marker";

        Cash.Value = 11;
        rig.Scene.Fixture.Host.RunSeconds(0.1);

        Assert.Equal("marker", rig.Label.text);
        Assert.Null(rig.Counter.updatingMoney);
    }

    [Fact]
    public void A_one_unit_change_is_shown_at_once_and_the_next_change_counts_again()
    {
        using var rig = new CounterRig(startingCash: 10);

        Cash.Value = 11;
        Assert.Equal("11", rig.Label.text);
        Assert.Null(rig.Counter.updatingMoney);

        Cash.Value = 12;
        Assert.Equal("12", rig.Label.text);
    }

    /// <summary>A resource scene with a counter showing its cash.</summary>
    private sealed class CounterRig : IDisposable
    {
        public CounterRig(int startingCash)
        {
            Scene = new ResourceScene(startingCash);
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var label = new GameObject("Cash label");
            label.transform.SetParent(canvas.transform, worldPositionStays: false);
            Label = label.AddComponent<Text>();
            Counter = label.AddComponent<CashUIManager>();
            Counter.txtValue = Label;
            Scene.Fixture.Host.Step();
        }

        public ResourceScene Scene { get; }

        public Text Label { get; }

        public CashUIManager Counter { get; }

        public void Dispose() => Scene.Dispose();
    }
}
