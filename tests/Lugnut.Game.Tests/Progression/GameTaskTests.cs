/*
 * Checks that a GameTask counts its Done calls within 0 to 1000 and keeps the count in the
 * settings store under its task ID.
 */
using Lugnut.Game.Progression;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Progression;

public sealed class GameTaskTests
{
    /// <summary>
    /// 1005 calls stop at 1000, and one call is already enough for IsDone.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(999, true, 999)]
    [InlineData(1005, true, 1000)]
    public void Done_counts_each_time_up_to_1000_from_a_fresh_install(int times, bool done, int value)
    {
        var store = new MemorySettingsStore();
        using var run = FixtureScene.Empty(store);
        var task = new GameTask { m_TaskID = "CarRepaired" };

        for (var i = 0; i < times; i++)
        {
            task.Done();
        }

        Assert.Equal((done, value), (task.IsDone, task.Value));
        // Without a Done call no key is written, even though IsDone and Value have been read.
        Assert.Equal(done, store.HasKey("GameTask_CarRepaired"));
    }

    /// <summary>
    /// 5000 reads as 1000 and stays there; -3 reads as 0, so one Done gives 1, not -2.
    /// </summary>
    [Theory]
    [InlineData(5000, 1000, 1000)]
    [InlineData(-3, 0, 1)]
    public void A_damaged_count_is_read_within_0_to_1000_and_counting_goes_on_from_there(int saved, int read, int afterOne)
    {
        var store = new MemorySettingsStore();
        store.SetInt("GameTask_CarRepaired", saved);
        using var run = FixtureScene.Empty(store);
        var task = new GameTask { m_TaskID = "CarRepaired" };

        Assert.Equal(read, task.Value);
        task.Done();

        Assert.Equal(afterOne, task.Value);
    }
}
