/*
 * Runs the cash machine from tap to paid note and checks its display, its block after eight notes,
 * its limit on loose notes and the way notes stack. The constructor builds the machine inactive
 * around an inactive "Money" child, and the notes the tests handle are those listed in
 * m_CreatedMoney. Time moves only when a test steps or waits, so the waits must cover the
 * machine's own delays. Press, MoveTo and Release come from the shared Props helpers and act on
 * the notes as a drag would.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.props.shop;

public sealed class CashMachineTests : IDisposable
{
    private readonly BuildingFixture _building = new();
    private readonly ATM _atm;
    private readonly TextRenderer _display;

    public CashMachineTests()
    {
        var machine = new GameObject("ATM");
        machine.SetActive(false);
        machine.Transform.SetParent(_building.Camera.m_FloorObjects[0].Transform, worldPositionStays: false);
        machine.Transform.Position = new Vector3(-8f, 1f, 0f);
        machine.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1.5f);
        _display = BuildingFixture.Child(machine, "Text").AddComponent<TextRenderer>();
        _display.FontSize = ATM.NormalFontSize;
        var model = BuildingFixture.Child(machine, "Money");
        model.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        model.Tag = "Money";
        // The note has a small solid outline of 0.5 by 0.25 and a far larger trigger of 1.5
        // square, so notes can sense one another before their outlines meet.
        model.AddComponent<PolygonCollider2D>().Points = [new(-0.25f, -0.125f), new(0.25f, -0.125f), new(0.25f, 0.125f), new(-0.25f, 0.125f)];
        var trigger = model.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(1.5f, 1.5f);
        trigger.IsTrigger = true;
        model.AddComponent<Rigidbody2D>().IsKinematic = true;
        model.AddComponent<GravityObject>().m_UseGravity = false;
        var note = model.AddComponent<MoneyMountOnly>();
        note.m_AvailableTags.Add("Money");
        note.m_MinDistance = 2f;
        note.m_Position = new Vector3(0f, 0.05f, -0.01f);
        note.m_Rotation = new Vector3(0f, 0f, 5f);
        model.AddComponent<ArmsUpMount>().m_UseGravity = false;
        model.SetActive(false);
        _atm = machine.AddComponent<ATM>();
        machine.SetActive(true);
        _building.Runtime.Step();
    }

    public void Dispose() => _building.Dispose();

    /// <summary>A tap and the whole request: four stars, the note delay and the second the display stays.</summary>
    private void Request()
    {
        _atm.ActionDown(Vector3.Zero);
        _atm.ActionUp(Vector3.Zero);
        _building.Wait(0.6f + 1.1f + 1.1f);
    }

    [Fact]
    public void A_request_counts_four_stars_then_hands_out_a_note_and_clears_the_display()
    {
        _atm.ActionDown(Vector3.Zero);
        _atm.ActionUp(Vector3.Zero);
        var seen = new List<string>();
        // 150 steps of 0.02 s make 3 s, just over the 2.8 s that Request allows for a full run.
        for (var i = 0; i < 150; i++)
        {
            _building.Runtime.Step(0.02f);
            // Only changes of text are recorded, so the list shows the order of the displays
            // however long each one lasts.
            if (seen.Count == 0 || seen[^1] != _display.Text) seen.Add(_display.Text);
            // A second release arrives about 0.42 s in, while the machine is busy; the single
            // sound and single note below show that it is ignored.
            if (i == 20) _atm.ActionUp(Vector3.Zero);
        }

        Assert.Equal(["*", "**", "***", "****", ""], seen);
        Assert.Equal(nameof(SoundType.ATM), Assert.Single(_building.Played));
        var made = Assert.Single(_atm.m_CreatedMoney);
        Assert.True(made.ActiveSelf);
        Assert.Same(_atm, made.GetComponent<MoneyMountOnly>()!.atmRef);
        Assert.Equal(1, _atm.moneyMade);
        Assert.False(_atm.isPlaying);
    }

    [Fact]
    public void Every_eighth_note_blocks_the_machine_with_stop_for_two_minutes_then_it_pays_again()
    {
        for (var i = 0; i < 8; i++) Request();
        Assert.Equal(8, _atm.moneyMade);

        _atm.ActionDown(Vector3.Zero);
        _atm.ActionUp(Vector3.Zero);
        // The refusal appears after the stars, so a blocked machine still counts before it shows
        // the stop text in its own font size.
        _building.Wait(1.8f);
        Assert.Equal(ATM.StopText, _display.Text);
        Assert.Equal(ATM.StopFontSize, _display.FontSize);
        _building.Wait(1f);
        Assert.Equal("", _display.Text);
        Assert.Equal(ATM.NormalFontSize, _display.FontSize);
        // Clearing the display does not end the block; the two are timed separately.
        Assert.True(_atm.blocked);

        // Counted from the end of the eighth request, this try starts at 2.8 + 100 = 102.8 s and
        // is refused. The next starts at 102.8 + 2.8 + 20 = 125.6 s and pays, so the limit lies
        // between them and a refused try does not start it afresh.
        _building.Wait(100f);
        Request();
        Assert.Equal(8, _atm.moneyMade);
        _building.Wait(20f);
        Request();
        Assert.Equal(9, _atm.moneyMade);
        Assert.False(_atm.blocked);
    }

    [Fact]
    public void The_seventh_loose_note_takes_away_the_oldest_but_never_one_a_character_holds()
    {
        for (var i = 0; i < 6; i++) Request();
        var held = _atm.m_CreatedMoney[0];
        var next = _atm.m_CreatedMoney[1];
        // Setting the flag directly stands for a character holding the note, without needing a
        // character in the scene.
        held.GetComponent<ArmsUpMount>()!.m_IsMounted = true;

        Request();
        _building.Runtime.Step();
        Assert.True(Object.IsAlive(held));
        Assert.True(Object.IsAlive(next));
        // The held note is dropped from the list but stays alive, which brings the count from 7
        // back to 6 without destroying the next oldest. That one goes only when the following
        // request exceeds the limit again.
        Assert.DoesNotContain(held, _atm.m_CreatedMoney);
        Assert.Equal(6, _atm.m_CreatedMoney.Count);

        Request();
        _building.Runtime.Step();
        Assert.True(Object.IsAlive(held));
        Assert.False(Object.IsAlive(next));
        Assert.Equal(6, _atm.m_CreatedMoney.Count);
    }

    [Fact]
    public void Notes_stack_one_step_further_each_up_to_the_fifth_with_one_sound_and_puff_each()
    {
        for (var i = 0; i < 6; i++) Request();
        // A copy is needed because stacked notes leave m_CreatedMoney, which ends up holding just
        // the bottom one.
        var notes = _atm.m_CreatedMoney.ToList();
        // Spacing of 2 keeps the 1.5 wide triggers apart, so no notes touch before the test drags
        // them.
        for (var i = 0; i < notes.Count; i++) notes[i].Transform.Position = new Vector3(-4f + 2f * i, 1f, 0f);
        _building.Wait(0.04f);
        var bottom = notes[0];
        var steps = new List<int>();
        foreach (var note in notes.Skip(1)) steps.Add(StackOn(bottom, note));
        // The seventh note is made only once five are stacked. With six still loose, it would have
        // taken away the oldest, which is the bottom of this stack.
        notes.Add(NextNote());
        steps.Add(StackOn(bottom, notes[^1]));

        // The sixth stacked note repeats step 5, so height stops growing while the sound still
        // plays for each note.
        Assert.Equal([1, 2, 3, 4, 5, 5], steps);
        Assert.Equal(6, _building.Played.Count(p => p == nameof(SoundType.WearClothes)));
        var top = notes[^1].GetComponent<MoneyMountOnly>()!;
        Assert.Same(bottom.Transform, top.Transform.Parent);
        // With the template's step of (0, 0.05, -0.01), the fifth place is (0, 0.25, -0.05)
        // relative to the bottom note.
        Assert.Equal(top.m_Position * 5f, top.Transform.LocalPosition);
        _building.Runtime.Step();
        // Once stacked, a note can no longer be held up or touched by itself, as its mount and
        // colliders are gone after the next step.
        Assert.Null(top.GetComponent<ArmsUpMount>());
        Assert.Empty(top.GetComponents<Collider2D>());
        Assert.Equal([bottom], _atm.m_CreatedMoney);
    }

    /// <summary>
    /// Drops a note slightly off the bottom one, well within the m_MinDistance of 2, and returns
    /// the step it was given.
    /// </summary>
    private int StackOn(GameObject bottom, GameObject note)
    {
        Press(note);
        MoveTo(_building, note, bottom.Transform.Position + new Vector3(0.2f, 0.1f, -1f));
        Release(note);
        return note.GetComponent<MoneyMountOnly>()!.m_Count;
    }

    private GameObject NextNote()
    {
        Request();
        var note = _atm.m_CreatedMoney[^1];
        // This is 2 above the bottom note, so their triggers, reaching 0.75 each, do not meet yet.
        note.Transform.Position = new Vector3(-4f, 3f, 0f);
        _building.Wait(0.04f);
        return note;
    }

    [Fact]
    public void A_note_does_not_stack_on_a_note_a_character_holds_up()
    {
        Request();
        Request();
        var (below, note) = (_atm.m_CreatedMoney[0], _atm.m_CreatedMoney[1]);
        below.GetComponent<ArmsUpMount>()!.m_IsMounted = true;
        Press(note);
        MoveTo(_building, note, below.Transform.Position + new Vector3(0.2f, 0.1f, -1f));
        Release(note);

        Assert.False(note.GetComponent<MoneyMountOnly>()!.m_IsMounted);
        Assert.DoesNotContain(nameof(SoundType.WearClothes), _building.Played);
    }
}
