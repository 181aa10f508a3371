/*
 * Tests layout, pointer input, text fields and labels on a live stage without a window. A test
 * adds widgets to Stage.Root, feeds App.Pointer or App.Keyboard, and then reads the resulting
 * rectangles, offsets, lines or problems. Callbacks write to Journal, and Expect compares its
 * entries and leaves it empty, so each Expect covers only what happened since the one before. The
 * rectangles and offsets follow from the sizes that each test sets, so they change together with
 * those sizes.
 */
using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Input;
using Vellmoor.Engine.Text;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Engine.Tests.Widgets;

public class WidgetTests : EngineTest
{
    /// <summary>
    /// Wrapping tests give their room as a multiple of this size of 40, taking a full-width
    /// character to be one size wide.
    /// </summary>
    static readonly Typography Style =
        new(new FontStack(SKFontStyleWeight.Bold, "M PLUS 1", "NanumSquareRound"), 40, SKColors.White);

    /// <summary>
    /// The row is 500 wide: 100 for the fixed child and 10 for the gap leave the filler 110 to 500.
    /// The fixed child is 100 high and centred in 200, hence 50 to 150. Hiding it must take its gap
    /// away too, or the filler would start at 10.
    /// </summary>
    [Fact]
    public void A_row_shares_what_fixed_children_leave_and_closes_up_around_hidden_ones()
    {
        var (left, filler) = (new Widget().Sized(100), new Widget().Fill());
        Stage.Root.Add(new Flow(Axis.Horizontal, gap: 10).Sized(500, 200).Anchored(Anchor.TopLeft).Holding(left, filler));
        Assert.Equal(new SKRect(0, 50, 100, 150), left.CanvasRect);
        Assert.Equal(new SKRect(110, 0, 500, 200), filler.CanvasRect);

        left.Hide();
        Assert.Equal(new SKRect(0, 0, 500, 200), filler.CanvasRect);
    }

    /// <summary>
    /// All three widgets share the centre of the stage, so the topmost one there decides. The
    /// blocking overlay swallows the first click. Of the next two, only the one made while "over"
    /// was enabled is journalled, and the second must not fall through to "under". Only hiding
    /// "over" uncovers it.
    /// </summary>
    [Fact]
    public void Only_an_enabled_uncovered_button_is_clicked_and_a_disabled_one_still_blocks()
    {
        Stage.Root.Add(NewButton("under"));
        var over = Stage.Root.Add(NewButton("over"));
        var overlay = Stage.Root.Add(new Widget().Fill().Blocking());
        Click(over);
        Expect();

        overlay.Hide();
        Click(over);
        over.Interactable = false;
        Click(over);
        Expect("over");

        over.Hide();
        Click(Stage.Root);
        Expect("under");
    }

    /// <summary>
    /// Ten rows of 100 in a view of 300 leave 700 to scroll. Dragging up by 100 gives offset 100
    /// and no click, although the press and release were on rows. The view's centre is then at 150
    /// + 100 = 250 in the list, which is row 2. The wheel stops at 700, and with four rows left the
    /// limit falls to 400 - 300 = 100.
    /// </summary>
    [Fact]
    public void A_scroll_view_takes_drags_and_the_wheel_never_clicks_on_a_drag_and_clamps_when_content_shrinks()
    {
        var list = new Flow(Axis.Vertical, gap: 0).Holding(Enumerable.Range(0, 10).Select(row => NewButton($"row {row}")));
        var view = Stage.Root.Add(new ScrollView(list).Sized(100, 300));
        var (from, to) = (view.CanvasCenter, view.CanvasCenter - new Vector2(0, 100));

        App.Pointer.Press(from);
        App.Pointer.Move(to);
        App.Pointer.Release(to);
        Assert.Equal(100, view.ScrollOffset);
        Expect();

        Click(view);
        App.Pointer.Wheel(-50);
        Assert.Equal(700, view.ScrollOffset);
        Expect("row 2");

        foreach (var row in list.Children.Skip(4))
            row.Hide();
        view.UpdateLayout();
        Assert.Equal(100, view.ScrollOffset);
    }

    /// <summary>
    /// The source's centre is at x 50 and the target's at 350. A drag begins at the first move and
    /// reports the pointer's place at that move, 50 + 40 = 90, not the place of the press.
    /// Releasing reports one more Dragged before Dropped, hence the second "over target" in a row.
    /// Cancelling ends the drag without a drop.
    /// </summary>
    [Fact]
    public void A_source_picked_up_in_a_list_is_dragged_instead_of_scrolled_or_clicked_and_lets_the_pointer_through()
    {
        var source = new DragSource().Sized(100).Holding(NewButton("inside"));
        var list = new Flow(Axis.Vertical, gap: 0).Holding([source, .. Enumerable.Range(0, 10).Select(row => NewButton($"row {row}"))]);
        var view = Stage.Root.Add(new ScrollView(list).Sized(100, 300).Floating(Anchor.TopLeft));
        var target = Stage.Root.Add(NewButton("target").Sized(100).Floating(Anchor.TopLeft, 300, 0));
        source.DragBegan += at => Journal.Add($"began {at.X}");
        source.Dragged += at =>
        {
            // Set before the lookup, as the dragged source lies under the pointer and would
            // otherwise be found instead of the target.
            source.PassesPointer = true;
            Journal.Add(App.Pointer.WidgetAt(at) == target ? "over target" : "over list");
        };
        source.Dropped += at => Journal.Add($"dropped {at.X}");
        source.DragCancelled += () => Journal.Add("cancelled");
        var (from, to) = (source.CanvasCenter, target.CanvasCenter);

        App.Pointer.Press(from);
        App.Pointer.Move(from + new Vector2(40, 0));
        App.Pointer.Move(to);
        App.Pointer.Release(to);
        Assert.Equal(0, view.ScrollOffset);
        Expect("began 90", "over list", "over target", "over target", "dropped 350");

        source.PassesPointer = false;
        App.Pointer.Press(from);
        App.Pointer.Move(to);
        App.Pointer.Cancel();
        Expect("began 350", "over target", "cancelled");

        (source.Draggable, source.PassesPointer) = (false, false);
        // With dragging turned off, the press reaches the button that the source holds.
        Click(source);
        Expect("inside");
    }

    /// <summary>
    /// Room is counted in characters. For 木のドラゴンハート at 7, the first phrase takes 2 and the katakana
    /// word 7, which makes 9, so the line ends after 木の rather than inside the word. Cases whose
    /// text or first phrase fills the room exactly must still fit.
    /// </summary>
    [Theory]
    [InlineData("ゴールドはあらゆる強化に使います。", 16, "ゴールドはあらゆる強化に")]
    [InlineData("新しい伝説の武器をお持ちしました。", 12, "新しい伝説の武器を")]
    [InlineData("木のドラゴンハート", 7, "木の")]
    [InlineData("コインショップで週間ランキングをもらおう。", 8, "コインショップで")]
    [InlineData("レジェンダリーレアリティ", 12, "レジェンダリーレアリティ")]
    [InlineData("(「タレントストーン」)", 12, "(「タレントストーン」)")]
    [InlineData("ランクを上げて報酬をもらおう。", 6, "ランクを")]
    public void Japanese_wraps_only_between_phrases(string text, int room, string firstLine)
    {
        var label = new Label(Style, text).Wrapping().Anchored(Anchor.TopLeft);
        Stage.Root.Add(new Widget().Sized(room * Style.Size, 400).Holding(label));

        Assert.Equal(firstLine, label.Lines.First());
    }

    /// <summary>
    /// Twelve characters of 40 need 480 but have 400. A height of at most 1.3 sizes proves a single
    /// line, so the width can only have been met by smaller text.
    /// </summary>
    [Fact]
    public void A_katakana_word_too_long_for_the_line_shrinks_the_label_rather_than_split()
    {
        var label = new Label(Style, "レジェンダリーレアリティ").Wrapping().Anchored(Anchor.TopLeft);
        Stage.Root.Add(new Widget().Sized(10 * Style.Size, 400).Holding(label));

        Assert.InRange(label.CanvasRect.Height, 0, Style.Size * 1.3f);
        Assert.InRange(label.CanvasRect.Width, 0, 10 * Style.Size + 0.5f);
    }

    /// <summary>
    /// The room fits the words but not the number, so a plain wrap would leave the number alone on
    /// the second line. The last line must therefore hold more than the number.
    /// </summary>
    [Theory]
    [InlineData("Será desbloqueado ao atingir Lv.", " 3")]
    [InlineData("It will be unlocked when you reach Level", " 2")]
    public void A_number_stays_on_the_line_of_the_word_before_it(string words, string number)
    {
        // Just too narrow for the number to follow the words.
        var unwrapped = Stage.Root.Add(new Label(Style, words).Anchored(Anchor.TopLeft));
        float room = unwrapped.CanvasRect.Width + 2;
        var label = new Label(Style, words + number).Wrapping().Anchored(Anchor.TopLeft);
        Stage.Root.Add(new Widget().Sized(room, 400).Holding(label));

        Assert.Equal(2, label.Lines.Count());
        Assert.EndsWith(number.Trim(), label.Lines.Last());
        Assert.NotEqual(number.Trim(), label.Lines.Last().Trim());
    }

    /// <summary>
    /// The text starts at the spare width times Align, so at 0.5 half of the spare room lies to its
    /// left. The width comes from a second label without a set size, which takes that of its text.
    /// Top and bottom add up to the box height of 200 only if the text is centred vertically.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_label_tells_where_its_text_lies_within_its_box(float align)
    {
        var label = Stage.Root.Add(new Label(Style, "Kn") { Align = align }.Sized(600, 200).Anchored(Anchor.TopLeft));
        var text = label.CanvasTextRect;

        float width = Stage.Root.Add(new Label(Style, "Kn").Anchored(Anchor.TopLeft)).CanvasRect.Width;
        Assert.Equal((600 - width) * align, text.Left, 1);
        Assert.Equal(width, text.Width, 1);
        Assert.InRange(text.Top, 50, 100);
        Assert.Equal(200, text.Top + text.Bottom, 1);
    }

    /// <summary>
    /// The line break is dropped, and one Backspace removes the emoji whole although it is two
    /// chars in a string. Text still being composed is not part of Text. With "ac" in place, a
    /// length of 5 leaves room for three of the four characters typed next, at the caret.
    /// </summary>
    [Fact]
    public void A_text_field_edits_whole_characters_at_the_caret_and_keeps_to_its_length()
    {
        var field = Stage.Root.Add(new TextField(Style) { MaxLength = 5 }.Sized(400, 80));
        field.EditingEnded += Journal.Add;
        Click(field);

        App.Keyboard.Type("a😀\nc");
        App.Keyboard.Press(KeyCode.Left);
        App.Keyboard.Press(KeyCode.Backspace);
        App.Keyboard.Compose("しろ");
        Assert.Equal("ac", field.Text);

        App.Keyboard.Type("城と王国");
        // Hiding the field ends the editing, which journals the text once, and the later "x" must
        // not reach it.
        field.Hide();
        App.Keyboard.Type("x");
        Expect("a城と王c");
    }

    /// <summary>
    /// The caret stands before the final "t", so Backspace takes the "e". Only one label may be
    /// active among the field's children, with one dot for each of the five characters left.
    /// </summary>
    [Fact]
    public void A_masked_field_shows_dots_and_keeps_what_was_typed()
    {
        var field = Stage.Root.Add(new TextField(Style, "Password") { Masked = true }.Sized(400, 80));
        Click(field);

        App.Keyboard.Type("s3cret");
        App.Keyboard.Press(KeyCode.Left);
        App.Keyboard.Press(KeyCode.Backspace);

        Assert.Equal("s3crt", field.Text);
        var shown = field.Children.OfType<Label>().Where(label => label.Active).Select(label => label.PlainText);
        Assert.Equal(["\u2022\u2022\u2022\u2022\u2022"], shown);
    }

    /// <summary>
    /// A tag that cannot be read stays in the text and is reported, while a lone &lt; or &gt; is
    /// plain text and no problem. With Literal set, even valid tags are shown as typed.
    /// </summary>
    [Theory]
    [InlineData("<b>a<color=#F00>b<size=45>c</size></color></b>", false, "abc", null)]
    [InlineData("1 < 2 > 0", false, "1 < 2 > 0", null)]
    [InlineData("<b>me</b>", true, "<b>me</b>", null)]
    [InlineData("<sprite=9>5", false, "<sprite=9>5", "raw tag")]
    [InlineData("<color=#12>x", false, "<color=#12>x", "raw tag")]
    [InlineData("\U000FFFF0", false, "\U000FFFF0", "lacks a glyph")]
    [InlineData("敵を倒してスピントークンを集めましょう", false, "敵を倒してスピントークンを集めましょう", null)]
    public void Rich_text_reads_its_tags_and_tells_what_it_cannot_show(string text, bool literal, string plain, string? problem)
    {
        var label = Stage.Root.Add(new Label(Style, text) { Literal = literal }.Wrapping().Sized(400, 120));
        label.UpdateLayout();

        Assert.Equal(plain, label.PlainText);
        if (problem is null)
            Assert.Empty(label.Problems);
        else
            Assert.Contains(problem, Assert.Single(label.Problems));
    }

    /// <summary>
    /// The label tries three things in turn: more lines while its height is free, smaller text once
    /// the height is 60, and clipping, which is the only one reported, when 120 by 30 is too
    /// little.
    /// </summary>
    [Fact]
    public void Text_wraps_then_shrinks_and_is_clipped_only_past_reading()
    {
        var label = Stage.Root.Add(new Label(Style, "The castle holds against the horde").Wrapping().Wide(300));
        Assert.True(label.CanvasRect.Height > 2 * Style.Size);

        label.Tall(60).UpdateLayout();
        Assert.Empty(label.Problems);

        label.Sized(120, 30).UpdateLayout();
        Assert.Equal(["is clipped"], label.Problems);
    }

    Button NewButton(string name) => new Button().Sized(100).OnClick(() => Journal.Add(name));

    /// <summary>
    /// Goes through the pointer at the widget's centre, so whatever lies on top there gets the
    /// click, not necessarily the widget passed in.
    /// </summary>
    void Click(Widget widget)
    {
        var point = widget.CanvasCenter;
        App.Pointer.Press(point);
        App.Pointer.Release(point);
    }
}
