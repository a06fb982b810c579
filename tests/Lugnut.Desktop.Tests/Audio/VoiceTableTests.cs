/*
 * Checks how VoiceTable hands out and takes back its entries, using plain ints as the sounds. An
 * entry is added for a clip, claimed for a handle, and released to be claimed again. xUnit creates
 * the class anew for each test case, so each starts with an empty table.
 */
using Lugnut.Desktop.Audio;
using Lugnut.Engine.Audio;

namespace Lugnut.Desktop.Tests.Audio;

public sealed class VoiceTableTests
{
    private readonly AudioClip _pop = new("pop", 1000, new float[10]);
    private readonly AudioClip _horn = new("horn", 1000, new float[10]);
    private readonly VoiceTable<int> _table = new();

    [Fact]
    public void A_stopped_voice_is_reused_for_its_clip_under_a_new_handle_and_the_old_handle_finds_nothing()
    {
        var index = _table.Add(_pop, sound: 7);
        var first = _table.Claim(index, loop: false);
        _table.Release(index);

        var reused = _table.FindFree(_pop);
        var second = _table.Claim(reused, loop: true);

        Assert.Equal(index, reused);
        Assert.NotEqual(first, second);
        Assert.True(second.IsValid);
        // Both claims used the same index, so the handle itself must tell them apart; otherwise
        // the holder of the old one would reach the new playback.
        Assert.Equal(-1, _table.Find(first));
        Assert.Equal(index, _table.Find(second));
        Assert.True(_table[index].Loop);
    }

    [Fact]
    public void Free_voices_serve_only_their_own_clip_and_playing_ones_none()
    {
        var popIndex = _table.Add(_pop, sound: 1);
        var hornIndex = _table.Add(_horn, sound: 2);
        _table.Claim(popIndex, loop: false);

        // The horn entry is free because adding does not claim it, yet it must not be offered for
        // the pop clip. FindAnyFree ignores the clip and does return it.
        Assert.Equal(-1, _table.FindFree(_pop));
        Assert.Equal(hornIndex, _table.FindFree(_horn));
        Assert.Equal(hornIndex, _table.FindAnyFree());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(1 << 20)]
    public void Handles_the_table_never_gave_out_find_nothing(int id)
    {
        // One voice is playing, so a miss cannot come merely from an empty table.
        _table.Claim(_table.Add(_pop, sound: 1), loop: false);

        Assert.Equal(-1, _table.Find(new VoiceHandle(id)));
    }

    [Fact]
    public void Handles_stay_valid_and_distinct_through_many_reuses_of_one_entry()
    {
        var index = _table.Add(_pop, sound: 1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            var handle = _table.Claim(index, loop: false);
            Assert.True(handle.IsValid);
            // HashSet.Add returns false for a repeated id, so this fails on the first handle given
            // out twice.
            Assert.True(seen.Add(handle.Id));
            _table.Release(index);
        }
    }

    [Fact]
    public void A_full_table_takes_no_more_entries()
    {
        for (var i = 0; i < VoiceTable<int>.Capacity; i++)
        {
            // Claiming as well as adding leaves no entry free, which the FindAnyFree check needs.
            _table.Claim(_table.Add(_pop, sound: i), loop: false);
        }

        Assert.True(_table.IsFull);
        Assert.Equal(-1, _table.FindAnyFree());
        Assert.Throws<InvalidOperationException>(() => _table.Add(_horn, sound: 0));
    }
}
