using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Chat;

/// <summary>
/// What every way of drawing a chat message shares: tapping the name addresses the sender, a long press opens the
/// message's actions, tapping an item claims it, and an edit or deletion redraws the row before it is passed on.
/// </summary>
public abstract class ChatMessageRow : ViewComponent, IScrollableItem<ChatMessage>, ITagAction
{
    IProfile? profile;

    public IProfile Profile => profile ??= VyxModule.Get<VyxProfileModule>();

    public ChatLocalConfig ChatConfig { get; } = VyxScriptable.Get<ChatLocalConfig>();

    public ChatMessage? Message { get; protected set; }

    public bool IsSlotRequest { get; protected set; }

    public Action<ChatMember>? TagAction { get; set; }

    public Action<ChatMessage>? ModifiedAction { get; set; }

    public LongClickTrigger LongClick { get; } = new();

    /// <summary>Whether a deleted message still opens its actions on a long press.</summary>
    protected abstract bool DeletedHasActions { get; }

    public abstract void Display(ChatMessage message);

    public void ClickNickName()
    {
        if (Message is { Target: not ChatTarget.SYSTEM, Sender: { } sender })
            TagAction?.Invoke(sender);
    }

    /// <summary>A tap on the row: an item message's item is claimed.</summary>
    public void OnClickSlot() => ChatRows.Claim(Message, () => IsSlotRequest, pending => IsSlotRequest = pending);

    public void OnLongPress()
    {
        if (Message is null || (Message.State == MessageState.DELETED && !DeletedHasActions))
            return;
        new PopupViewer().ShowMessagePopup(Message, OnModifyMessage);
    }

    public void OnModifyMessage(ChatMessage changed)
    {
        Display(changed);
        ModifiedAction?.Invoke(changed);
    }

    /// <summary>The picture of a sticker or an item, with the hint that an item can be claimed over it.</summary>
    protected static Widget SlotView(Image drawer, Widget claimHint, float size, string name) =>
        Stack(drawer.Fill(), claimHint).Sized(size).Named(name);

    /// <summary>The whole row as one button: a tap claims, a long press opens the actions.</summary>
    protected Widget MessageButton(string name, params IEnumerable<Node> content)
    {
        LongClick.OnLongClick += OnLongPress;
        var row = new Button { Animates = false }.OnClick(OnClickSlot).Holding(content).FillWidth().Named(name);
        row.Attach(LongClick);
        return row;
    }
}
