/*
 * Tests two kinds of list: one that shows many records through a small pool of rows, and a plain
 * one with a row for each item. NumberScroller and NumberRow at the end are the smallest list and
 * row that work, and each row remembers the number it was given. Most tests spawn records, set the
 * scroll offset or move by code, and compare PoolIndex, the first record on show, with the numbers
 * in the active rows. A frame after the spawn lays the rows out, which the scroll range depends
 * on.
 */
using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens;

public sealed class PooledListTests : IDisposable
{
    const string Row = "Test/NumberRow";
    const int Pool = 5;

    // Rows 100 high and 16 apart in a view 300 high: a full pool is 564 long and scrolls by 264.
    const float RowHeight = 100, ViewHeight = 300, Range = Pool * RowHeight + (Pool - 1) * 16 - ViewHeight;

    readonly OnlineApp online = new();

    /// <summary>
    /// Registered once for the class, before its first use, so that Spawn can build rows by the
    /// template's name.
    /// </summary>
    static PooledListTests() => TemplateRegistry.Register(Row, () => new NumberRow().Mount());

    public void Dispose() => online.Dispose();

    /// <summary>
    /// The size is swapped for a horizontal list, so that the side it scrolls along is 300 long in
    /// both directions. The closing frame lays the view out.
    /// </summary>
    NumberScroller Show(ScrollerSide direction = ScrollerSide.VERTICAL, float delta = 0.7f)
    {
        var list = new NumberScroller(delta) { PoolCount = Pool, Direction = direction };
        var view = list.Mount();
        Stage.Root.Add(direction == ScrollerSide.HORISONTAL ? view.Sized(ViewHeight, RowHeight) : view.Sized(600, ViewHeight));
        online.Frame();
        return list;
    }

    static List<int> Shown(NumberScroller list) =>
        [.. list.PoolItems.Where(row => row.Active).Select(row => row.Get<NumberRow>().Number)];

    [Fact]
    public void A_list_no_longer_than_the_pool_shows_every_record_and_never_recycles()
    {
        var list = Show();
        list.Spawn(Row, [1, 2, 3]);
        online.Frame();
        Assert.Equal([1, 2, 3], Shown(list));

        list.Scroll.ScrollOffset = 50;
        // An empty list deactivates the rows but leaves the five of them under the root for the
        // next spawn.
        list.Spawn(Row, []);
        Assert.Empty(Shown(list));
        Assert.Equal(Pool, list.Root.Children.Count);
    }

    [Fact]
    public void Scrolling_recycles_the_same_rows_and_keeps_them_in_record_order()
    {
        var list = Show();
        var rows = list.Spawn(Row, Enumerable.Range(0, 20)).ToArray();
        online.Frame();

        // Only 15 steps are needed to reach the last records, so the other 15 show that the list
        // stops there. The offset alternates between 132 and 133, because a recycle needs a change
        // of position.
        for (int step = 0; step < 30; step++)
        {
            list.Scroll.ScrollOffset = Range * 0.5f + (step % 2);
            online.Frame();
        }

        // The last start is 15, where the five rows show records 15 to 19.
        Assert.Equal(20 - Pool, list.PoolIndex);
        Assert.Equal(Enumerable.Range(20 - Pool, Pool), Shown(list));
        // The same row objects must be in use as after the spawn. The next check also ties the
        // pool's order to that of the children, which decides where a row is drawn.
        Assert.Equal(rows.ToHashSet(), list.PoolItems.ToHashSet());
        Assert.Equal(list.PoolItems, list.Root.Children);

        // At the end of the records a further move does nothing, and MovePrev below does as little
        // at the start.
        list.MoveNext();
        Assert.Equal(20 - Pool, list.PoolIndex);
        list.Spawn(Row, [7, 8]);
        // A new spawn begins at the first record and scrolls back to the top, whatever the old
        // list had reached.
        Assert.Equal((0, 0f), (list.PoolIndex, list.Scroll.ScrollOffset));
        Assert.Equal([7, 8], Shown(list));
        list.MovePrev();
        Assert.Equal(0, list.PoolIndex);
    }

    /// <summary>
    /// With a delta of 0.7 a horizontal list goes forward from 0.70 up, back from 0.30 down, and
    /// stays put in between. A vertical one goes forward at 0.70 or less and back above it. With no
    /// direction nothing moves.
    /// </summary>
    [Theory]
    [InlineData(ScrollerSide.VERTICAL, 0.70f, 1)]
    [InlineData(ScrollerSide.VERTICAL, 0.20f, 1)]
    [InlineData(ScrollerSide.VERTICAL, 0.71f, -1)]
    [InlineData(ScrollerSide.HORISONTAL, 0.70f, 1)]
    [InlineData(ScrollerSide.HORISONTAL, 0.30f, -1)]
    [InlineData(ScrollerSide.HORISONTAL, 0.50f, 0)]
    [InlineData(ScrollerSide.NONE, 0.10f, 0)]
    public void A_change_of_position_steps_one_record_by_where_the_view_stands(ScrollerSide side, float position, int step)
    {
        var list = Show(side);
        list.Spawn(Row, Enumerable.Range(0, 20));
        online.Frame();
        // Two moves start the test at record 2, so that a step back has somewhere to go. Moves
        // called directly are not held to one a frame: both count, and so does the scroll that
        // follows.
        list.MoveNext();
        list.MoveNext();

        // A vertical list counts from its bottom, a row from its left.
        float share = side == ScrollerSide.VERTICAL ? 1 - position : position;
        // A vertical position of 0.70 is a share of 0.30, which is an offset of 0.3 * 264 = 79.2.
        list.Scroll.ScrollOffset = list.Scroll.ScrollRange * share;

        Assert.Equal(2 + step, list.PoolIndex);
        Assert.Equal(Enumerable.Range(2 + step, Pool), Shown(list));
    }

    [Fact]
    public void Moves_by_code_recycle_one_row_a_frame_and_a_second_in_the_same_frame_waits_for_the_next()
    {
        var list = Show();
        list.Spawn(Row, Enumerable.Range(0, 20));
        online.Frame();

        list.Scroll.ScrollOffset = Range * 0.5f;
        var afterFirst = Shown(list);
        // The position changes again within the same frame, so the step is put off: index and rows
        // stay as the first change left them.
        list.Scroll.ScrollOffset = Range * 0.5f + 1;
        Assert.Equal(1, list.PoolIndex);
        Assert.Equal(afterFirst, Shown(list));

        online.Frame();
        Assert.Equal(2, list.PoolIndex);
        Assert.Equal(Enumerable.Range(2, Pool), Shown(list));
        // One postponed step was owed and has been taken, so a further frame without scrolling
        // moves nothing.
        online.Frame();
        Assert.Equal(2, list.PoolIndex);
    }

    [Fact]
    public void No_row_is_recycled_while_the_player_drags_and_recycling_resumes_after()
    {
        var list = Show();
        list.Spawn(Row, Enumerable.Range(0, 20));
        online.Frame();
        var middle = list.Scroll.CanvasCenter;

        // The pointer goes up 150 in ten steps, past the 79.2 from which a list at rest would
        // recycle.
        App.Current.Pointer.Press(middle);
        for (int i = 1; i <= 10; i++)
        {
            App.Current.Pointer.Move(middle - new Vector2(0, 15 * i));
            online.Frame();
        }
        Assert.True(list.IsDragging);
        Assert.True(list.Scroll.ScrollOffset > 0);
        // The list has scrolled but still starts at record 0, since recycling would move rows
        // under the player's hand.
        Assert.Equal(0, list.PoolIndex);

        App.Current.Pointer.Release(middle - new Vector2(0, 150));
        Assert.False(list.IsDragging);
        // An offset of 158.4 is a position of 0.4 from the bottom, so the first change after the
        // release steps on at once.
        list.Scroll.ScrollOffset = Range * 0.6f;
        Assert.Equal(1, list.PoolIndex);
    }

    [Fact]
    public void A_pushed_record_follows_the_rows_above_it_at_the_bottom_and_when_scrolled_up()
    {
        var list = Show();
        // Four records leave one of the five rows free. Pushing 4 takes that row, while pushing 5
        // finds the pool full and drops record 0 from both the rows and the list.
        list.Spawn(Row, [0, 1, 2, 3]);
        list.PushNew(4);
        list.PushNew(5);
        Assert.Equal([1, 2, 3, 4, 5], Shown(list));
        Assert.Equal([1, 2, 3, 4, 5], list.List);

        list.Spawn(Row, Enumerable.Range(0, 10));
        // The list starts at index 2 when the push removes its first record. The index stays, so
        // the rows on show move on by one record.
        list.MoveNext();
        list.MoveNext();
        list.PushNew(10);

        // The list now runs 1..10 and the rows start at its third record.
        Assert.Equal([3, 4, 5, 6, 7], Shown(list));
        Assert.Equal(list.PoolItems, list.Root.Children);
    }

    [Fact]
    public void A_plain_list_reuses_its_rows_and_reports_each_shown_one_with_its_index()
    {
        var list = new BaseScroller();
        Stage.Root.Add(list.Mount().Sized(600, ViewHeight));
        var reported = new List<int>();
        list.OnSpawn += (row, index) => reported.Add(index);

        list.SpawnItems(Row, 5);
        var made = list.AllItems.ToArray();
        // Cleared so that only the second spawn is counted: it must report its three rows and not
        // the two it hides.
        reported.Clear();
        list.SpawnItems(Row, 3);

        Assert.Equal([0, 1, 2], reported);
        Assert.Equal(made, list.AllItems);
        Assert.Equal([true, true, true, false, false], list.AllItems.Select(row => row.Active));

        // Growing to 6 adds one row behind the five kept ones and brings the two hidden rows back.
        list.Resize(6);
        Assert.Equal(6, list.AllItems.Count);
        Assert.Equal(made, list.AllItems.Take(5));
        Assert.All(list.AllItems, row => Assert.True(row.Active));
    }

    /// <summary>
    /// Takes the delta from the test, so that the point at which the list recycles can be chosen
    /// for each one.
    /// </summary>
    sealed class NumberScroller(float delta) : PreloadScroller<int>
    {
        public override float DeltaToPreload => delta;
    }

    sealed class NumberRow : ViewComponent, IScrollableItem<int>
    {
        /// <summary>
        /// Starts at -1, which no test uses as a record, so a row that was never displayed cannot
        /// pass for record 0.
        /// </summary>
        public int Number { get; private set; } = -1;

        public void Display(int data) => Number = data;

        protected override Widget BuildView() => new Widget().Sized(RowHeight);
    }
}
