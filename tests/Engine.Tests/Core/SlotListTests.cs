/*
 * Tests a list that stores each member's index in the member itself, so that it can tell at once
 * whether the member has joined. Removing leaves a hole, and a later pass over the list closes the
 * holes and reports each move through a callback, which the tests collect in _moves. The cases
 * then change the list during a pass and nest one pass in another, where closing holes too early
 * would make the outer pass skip members.
 */
namespace ShopTower.Engine.Tests;

public sealed class SlotListTests
{
    private sealed class Member(string name)
    {
        /// <summary>
        /// Minus one means not in a list; the list writes the real index through the reference it
        /// is given and puts minus one back on removal.
        /// </summary>
        public int Slot = -1;

        public override string ToString() => name;
    }

    private readonly List<(Member Member, int From)> _moves = new();
    private readonly SlotList<Member> _list;

    public SlotListTests() => _list = new SlotList<Member>(member => ref member.Slot, (member, from) => _moves.Add((member, from)));

    private List<Member> Walk()
    {
        var met = new List<Member>();
        foreach (var member in _list) met.Add(member);
        return met;
    }

    [Fact]
    public void A_member_joins_once_and_leaves_a_hole_that_the_next_pass_closes_in_joining_order()
    {
        Member a = new("a"), b = new("b"), c = new("c");
        Assert.True(_list.Add(a));
        _list.Add(b);
        _list.Add(c);
        Assert.False(_list.Add(a));

        Assert.True(_list.Remove(a));
        Assert.False(_list.Remove(a));
        Assert.Equal(-1, a.Slot);
        Assert.Equal(2, _list.Count);
        Assert.True(_list.WillCompact);

        Assert.Equal([b, c], Walk());
        // Removing a left a hole at 0, so b moves from 1 to 0 and c from 2 to 1; the callback
        // receives the old index.
        Assert.Equal([(b, 1), (c, 2)], _moves);
        Assert.Equal((0, 1), (b.Slot, c.Slot));
        Assert.False(_list.WillCompact);
    }

    [Fact]
    public void Members_that_join_or_leave_during_a_pass_count_from_the_next_pass_and_the_leavers_are_not_met()
    {
        var members = Enumerable.Range(0, 16).Select(i => new Member(i.ToString())).ToArray();
        foreach (var member in members) _list.Add(member);
        var joiners = Enumerable.Range(0, 20).Select(i => new Member("new " + i)).ToArray();

        var met = new List<Member>();
        foreach (var member in _list)
        {
            met.Add(member);
            if (member != members[0]) continue;
            // Joining past the storage's size grows it while the pass goes on.
            foreach (var joiner in joiners) _list.Add(joiner);
            // Neither member has been reached yet, so the running pass must skip both: 14 of the
            // 16 are met. The next walk meets those 14 and the 19 remaining joiners.
            _list.Remove(members[1]);
            _list.Remove(members[15]);
            _list.Remove(joiners[0]);
        }

        Assert.Equal(members.Except([members[1], members[15]]), met);
        Assert.Equal(members.Except([members[1], members[15]]).Concat(joiners.Skip(1)), Walk());
    }

    [Fact]
    public void A_pass_begun_inside_another_leaves_the_holes_for_later_so_the_outer_pass_misses_no_one()
    {
        Member a = new("a"), b = new("b"), c = new("c");
        _list.Add(a);
        _list.Add(b);
        _list.Add(c);

        var met = new List<Member>();
        foreach (var member in _list)
        {
            met.Add(member);
            if (member == a)
            {
                _list.Remove(a);
                // If this inner walk closed a's hole, b would drop to 0 and c to 1, and the outer
                // pass, going on to index 1, would miss b.
                Assert.Equal([b, c], Walk());
            }
        }

        Assert.Equal([a, b, c], met);
        Assert.Empty(_moves);
        // With no outer pass running any more, this walk is free to close the hole.
        Assert.Equal([b, c], Walk());
    }
}
