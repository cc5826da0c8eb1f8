/*
 * Pins down change detection, order-independent hash combining and priority-ranked overrides. The
 * hash tests feed short input sequences and compare results, and the HashDifs instance keeps
 * state, so the order of pushes decides what counts as a change. The override tests log what the
 * callback receives in a list and compare the whole list after each phase, which catches missing,
 * extra and misordered calls alike.
 */
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using UtilFunctions = Quillo.Services.Utils.Utils;

namespace ShopTower.Utils.Tests.Toolbox;

public class HashAndOverrideTests
{
    private enum Priority
    {
        Low = 1,
        Mid = 5,
        High = 9,
    }

    [Fact]
    public void HashDifs_reports_changes_including_swapped_inputs()
    {
        var difs = new HashDifs();
        Assert.True(difs.Push("a", 3));
        Assert.False(difs.Push("a", 3));
        // The same two values in swapped order count as a change, so this hash must depend on
        // position, unlike HashCodeCombineIgnoreOrder below.
        Assert.True(difs.Push(3, "a"));
        Assert.True(difs.Push(3, null));
        Assert.True(difs.Push(null, 3));
        Assert.False(difs.Push(null, 3));
    }

    [Fact]
    public void The_first_push_of_nothing_is_no_change()
    {
        Assert.False(new HashDifs().Push());
        Assert.False(new HashDifs().Push(null, null));
        Assert.True(new HashDifs().Push(1));
    }

    [Fact]
    public void Hash_combinations_ignore_the_argument_order()
    {
        Assert.Equal(UtilFunctions.HashCodeCombineIgnoreOrder("a", "b"), UtilFunctions.HashCodeCombineIgnoreOrder("b", "a"));
        var three = UtilFunctions.HashCodeCombineIgnoreOrder(1, 2, 3);
        Assert.Equal(three, UtilFunctions.HashCodeCombineIgnoreOrder(2, 1, 3));
        Assert.Equal(three, UtilFunctions.HashCodeCombineIgnoreOrder(1, 3, 2));
    }

    [Fact]
    public void Overrides_apply_the_highest_priority_and_only_when_it_changes()
    {
        var applied = new List<string>();
        // The callback receives an option; writing an empty one as "None" makes losing the last
        // override visible in the list.
        var overrides = new PriorityOverrides<Priority, string>(v => applied.Add(v.ValueOut(out var s) ? s : "None"));
        Assert.Empty(applied);

        overrides.Add(Priority.Mid, "mid");
        overrides.Add(Priority.Low, "low"); // lower than the applied one: nothing
        overrides.Add(Priority.High, "high");
        Assert.Equal(["mid", "high"], applied);

        overrides.Add(Priority.High, "high"); // same value: nothing
        overrides.Add(Priority.Low, "lower"); // not the applied one: nothing
        overrides.Add(Priority.High, "higher");
        Assert.Equal(["mid", "high", "higher"], applied);

        // Dropping High falls back to "mid". Dropping Mid then gives "lower", not "low", because
        // the silent Add replaced the stored Low value.
        overrides.Remove(Priority.High);
        overrides.Remove(Priority.High); // not there: nothing
        overrides.AddOrRemove(Priority.Mid, Option<string>.None());
        Assert.Equal(["mid", "high", "higher", "mid", "lower"], applied);

        overrides.AddOrRemove(Priority.Low, Option<string>.None());
        Assert.Equal(["mid", "high", "higher", "mid", "lower", "None"], applied);

        overrides.AddOrRemove(Priority.Low, Some.a("again"));
        Assert.Equal("again", applied[^1]);
    }

    [Fact]
    public void Removing_from_empty_overrides_applies_nothing()
    {
        var calls = 0;
        var overrides = new PriorityOverrides<Priority, int>(_ => calls++);
        overrides.Remove(Priority.Low);
        Assert.Equal(0, calls);
        // A negative result sorts High ahead of Low, so the strongest priority comes first.
        Assert.True(overrides.Compare(Priority.High, Priority.Low) < 0);
    }
}
