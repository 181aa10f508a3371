/*
 * Builds the widgets of a bubble row: the avatar on the left and, beside it, a column with the
 * name and date above the bubble, which holds the text over the sticker or item slot. BuildView
 * assigns slot, claimHint and Root, which Display and Resize use, so it must run before a message
 * is displayed.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Profile;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Chat;

public sealed partial class BubbleChatMessage
{
    public Label Body { get; } = new Label(TextStyle.Body with { Size = 34 }).AlignLeft().Named("bubble-body");

    public Label Nickname { get; } = new Label(TextStyle.Caption).AlignLeft().Named("bubble-name");

    public Label Date { get; } = new Label(TextStyle.Caption with { Size = 24 }).Colored(Palette.Mist).Named("bubble-date");

    public Panel Bubble { get; } = new(PanelStyle.Card);

    public AvatarDrawer Avatar { get; } = new(100);

    public Image SlotDrawer { get; } = new Image();

    /// <summary>The whole row, the name line above the bubble.</summary>
    public Widget Root { get; private set; } = null!;

    /// <summary>
    /// Resize puts this back when a row that held a sticker or item shows text again.
    /// </summary>
    static readonly Edges TextPadding = new(26, 16);

    Widget slot = null!, claimHint = null!;

    protected override Widget BuildView()
    {
        claimHint = ChatRows.ClaimHint();
        slot = SlotView(SlotDrawer, claimHint, SlotSize, "bubble-slot");
        Bubble.Holding(Column(gap: 6, Body.Wrapping().FillWidth(), slot).FillWidth()).Padding = TextPadding;
        var name = TapArea(ClickNickName, Nickname).Named("bubble-name-tap");
        name.Animates = false;
        // 36 high, which with the column's gap of 4 makes the 40 of HeaderHeight that Resize adds
        // to a slot row.
        var header = Row(gap: 16, name, Date).Tall(HeaderHeight - 4);
        header.Justify = 0;
        var column = Column(gap: 4, header.FillWidth(), Bubble.Anchored(Anchor.TopLeft)).FillWidth();
        var line = Row(gap: 16, Avatar.Mount().Anchored(Anchor.TopLeft), column);
        return Root = MessageButton("chat-bubble", line.FillWidth());
    }
}
