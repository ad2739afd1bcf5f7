/*
 * Checks Log as a bounded history: it keeps at most Capacity entries, lists them oldest first, and
 * drops the oldest to make room. The tests write numbered messages so that the surviving numbers
 * show which entries were dropped.
 */
using Zub.Engine.Diagnostics;

namespace Zub.Engine.Tests.Diagnostics;

public class LogTests
{
    /// <summary>
    /// With capacity 4 and 37 messages "0" to "36", the last four, "33" to "36", remain.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { "0", "1" })]
    [InlineData(3, 3, new[] { "0", "1", "2" })]
    [InlineData(3, 7, new[] { "4", "5", "6" })]
    [InlineData(4, 37, new[] { "33", "34", "35", "36" })]
    public void The_newest_entries_up_to_the_capacity_are_kept_oldest_first(int capacity, int written, string[] kept)
    {
        var log = new Log { Capacity = capacity };
        for (int i = 0; i < written; i++) log.Info(i.ToString());

        Assert.Equal(kept, log.Entries.Select(e => e.Message));
        Assert.Equal(kept[^1], log.Entries[^1].Message);
        Assert.True(log.Contains(LogLevel.Info, kept[0]));
        // Names the newest dropped message: 37 written with capacity 4 gives 37 - 4 - 1 = 32, the
        // one just before "33".
        if (written > capacity) Assert.DoesNotContain(log.Entries, e => e.Message == (written - capacity - 1).ToString());
    }

    [Fact]
    public void Lowering_the_capacity_drops_the_oldest_entries_at_once()
    {
        var log = new Log();
        for (int i = 0; i < 10; i++) log.Warning(i.ToString());
        log.Capacity = 3;
        Assert.Equal(["7", "8", "9"], log.Entries.Select(e => e.Message));
        log.Error("10");
        Assert.Equal(["8", "9", "10"], log.Entries.Select(e => e.Message));
        Assert.Throws<ArgumentOutOfRangeException>(() => log.Capacity = 0);
    }

    [Fact]
    public void A_full_log_takes_new_lines_without_allocating_and_clears_to_empty()
    {
        var log = new Log { Capacity = 64 };
        // Writes well past the capacity first, so any growth of the storage is over before
        // measuring starts. The constant message adds no string allocation of its own.
        for (int i = 0; i < 200; i++) log.Info("line");
        long bytes = AllocationProbe.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 1000; i++) log.Info("line");
        }, attempts: 1);
        Assert.Equal(0, bytes);
        Assert.Equal(64, log.Entries.Count);

        log.Clear();
        Assert.Empty(log.Entries);
        log.Info("after");
        Assert.Equal("after", Assert.Single(log.Entries).Message);
    }
}
