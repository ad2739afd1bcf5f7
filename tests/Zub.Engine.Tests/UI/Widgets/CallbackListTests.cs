/*
 * Listeners append to _calls, and the tests compare that record with the expected order after each
 * Invoke. They cover duplicate listeners, changes made while an invocation is running, exceptions,
 * allocation and null arguments, using CallbackList both with and without an argument.
 */
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;

namespace Zub.Engine.Tests.UI.Widgets;

public class CallbackListTests
{
    private readonly List<string> _calls = new();

    [Fact]
    public void Listeners_run_in_order_and_removal_takes_the_earliest_addition()
    {
        var list = new CallbackList<int>();
        Action<int> a = v => _calls.Add($"a{v}");
        list.AddListener(a);
        list.AddListener(v => _calls.Add($"b{v}"));
        list.AddListener(a);
        list.Invoke(1);
        // The list held a, b, a; dropping the first a leaves b, a, which is why the second round
        // records b2 before a2.
        Assert.True(list.RemoveListener(a));
        list.Invoke(2);
        // A new lambda equals no listener in the list, so nothing is removed and the result is
        // false.
        Assert.False(list.RemoveListener(_ => { }));
        Assert.Equal(new[] { "a1", "b1", "a1", "b2", "a2" }, _calls);
        Assert.Equal(2, list.Count);
        list.RemoveAllListeners();
        list.Invoke(3);
        Assert.Equal(0, list.Count);
        // Still the five calls from before: invoking the emptied list runs nothing and does not
        // throw.
        Assert.Equal(5, _calls.Count);
    }

    [Theory]
    [InlineData("add")]
    [InlineData("remove later")]
    [InlineData("remove all")]
    public void Changes_during_an_invocation_apply_from_the_next_one(string change)
    {
        var list = new CallbackList();
        Action late = () => _calls.Add("late");
        // This listener runs first and alters the list while late is still waiting its turn, so
        // late must run in this round even when it has just been removed.
        list.AddListener(() =>
        {
            _calls.Add("first");
            switch (change)
            {
                case "add": list.AddListener(() => _calls.Add("added")); break;
                case "remove later": list.RemoveListener(late); break;
                case "remove all": list.RemoveAllListeners(); break;
            }
        });
        list.AddListener(late);
        list.Invoke();
        Assert.Equal(new[] { "first", "late" }, _calls);
        _calls.Clear();
        list.Invoke();
        // In the add case the second round registers another listener too, but that one waits for
        // a third round, so "added" appears once.
        string[] second = change switch
        {
            "add" => new[] { "first", "late", "added" },
            "remove later" => new[] { "first" },
            _ => Array.Empty<string>(),
        };
        Assert.Equal(second, _calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run()
    {
        // The list is never handed this host, yet the error is looked for in its runtime's log, so
        // the host is created before the invocation.
        var host = new HeadlessHost();
        var list = new CallbackList<string>();
        list.AddListener(_ => throw new InvalidOperationException("broken listener"));
        list.AddListener(v => _calls.Add(v));
        list.Invoke("x");
        Assert.Equal(new[] { "x" }, _calls);
        Assert.True(host.Runtime.Log.Contains(LogLevel.Error, "broken listener"));
    }

    [Fact]
    public void Invoking_allocates_nothing()
    {
        var list = new CallbackList<float>();
        float sum = 0;
        list.AddListener(v => sum += v);
        list.AddListener(v => sum -= v / 2);
        // One call before measuring keeps first-use costs out of the count.
        list.Invoke(1f);
        Assert.Equal(0, AllocationProbe.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 100; i++) list.Invoke(i);
        }));
        // Shows that the listeners did run: each call adds v and takes away v / 2, so the sum ends
        // at 0.5 + 4950 / 2 = 2475.5.
        Assert.True(sum > 0);
    }

    [Fact]
    public void Null_listeners_are_rejected_by_name()
    {
        var list = new CallbackList();
        // The parameter name is checked as well, so renaming the parameter in either method breaks
        // this test.
        Assert.Equal("listener", Assert.Throws<ArgumentNullException>(() => list.AddListener(null!)).ParamName);
        Assert.Equal("listener", Assert.Throws<ArgumentNullException>(() => list.RemoveListener(null!)).ParamName);
    }
}
