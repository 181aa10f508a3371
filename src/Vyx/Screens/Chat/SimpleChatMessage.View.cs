/*
 * Builds the row from a text label and a picture slot side by side, with an unseen tap area over
 * the sender's name. Display fills these parts, so the view must be built first.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Chat;

public sealed partial class SimpleChatMessage
{
    public Label Body { get; } = new Label(TextStyle.Body with { Size = 34 }).AlignLeft().Named("message-body");

    /// <summary>Over the sender's name: it takes the name's tap, as wide as the name.</summary>
    public Button ClickableArea { get; private set; } = null!;

    public Image SlotDrawer { get; } = new Image().Sized(120);

    Label nameProbe = null!;

    Widget slot = null!, claimHint = null!;

    protected override Widget BuildView()
    {
        // Fully transparent but in the style of Body, so it measures the name just as the visible
        // line draws it.
        nameProbe = new Label(Body.Style) { Alpha = 0 };
        ClickableArea = TapArea(ClickNickName, nameProbe).Floating(Anchor.TopLeft).Named("message-name");
        ClickableArea.Animates = false;
        claimHint = ChatRows.ClaimHint();
        slot = SlotView(SlotDrawer, claimHint, ItemSize, "message-slot");
        var line = Row(gap: 6, Body, slot).FillWidth();
        line.Justify = 0;
        return MessageButton("chat-message", line, ClickableArea);
    }
}
