using System.Globalization;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Records.Records;
using Vyx.Screens.Profile;
using Vyx.Screens.Scroll;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Friends;

/// <summary>What a private dialog's row is given: the dialog, the rows' toggle group, and what selecting it does.</summary>
public sealed record DialogSlotRequest(ChatDialogEntry DialogEntry, TabGroup Group, Action<ChatDialogEntry>? SelectAction);

/// <summary>
/// One private dialog in a list of dialogs: the other player, the last line, and the count of unread lines. Selecting
/// the row opens the dialog; clearing its unread lines elsewhere updates the count.
/// </summary>
[WindowTemplate(typeof(FriendsPrefabs), nameof(FriendsPrefabs.DialogUI))]
public sealed class DialogUI : ViewComponent, IScrollableItem<DialogSlotRequest>
{
    IVyxChat? chat;
    TabGroup? group;
    Panel plate = null!;

    static readonly PanelStyle OnLook = PanelStyle.Tinted(Palette.Blue);

    public Label DisplayName { get; } = new Label(TextStyle.Strong) { Literal = true }.AlignLeft().FillWidth().Tall(54).Named("dialog-name");

    public Label Message { get; } = new Label(TextStyle.Hint) { Literal = true }.AlignLeft().FillWidth().Tall(44).Named("dialog-message");

    public Label BadgeCount { get; } = new Label(TextStyle.Caption).Fill().Named("dialog-badge-count");

    public Widget BadgeBody { get; private set; } = null!;

    public AvatarDrawer Avatar { get; } = new(110);

    public TabToggle Toggle { get; } = new();

    public ChatDialogEntry? Dialog { get; private set; }

    public Action<string?>? ClickAction { get; private set; }

    public Action<ChatDialogEntry>? SelectAction { get; private set; }

    public IVyxChat Chat => chat ??= VyxModule.Get<VyxChatModule>();

    public void Display(DialogSlotRequest request)
    {
        if (group != request.Group)
            Toggle.In(group = request.Group);
        Dialog = request.DialogEntry;
        SelectAction = request.SelectAction;
        var other = Dialog.InterlocutorProfile;
        DisplayName.Text = other?.DisplayName ?? "";
        Message.Text = MessageText(Dialog.LastMessage);
        Avatar.LoadProfileAvatar(other?.ProfileID, other?.Avatar);
        Avatar.ProfileID = other?.ProfileID;
        DrawBadge();
    }

    public void SetClickAction(Action<string?>? action) => ClickAction = action;

    public void OnClickDialog()
    {
        if (ClickAction is not null)
            ClickAction(Dialog?.InterlocutorProfile?.ProfileID);
    }

    /// <summary>The last line as the row shows it: a text as typed, a sticker or an item by its kind.</summary>
    public static string MessageText(ChatMessage? message) => message switch
    {
        null => "",
        { ContentType: MessageContent.STICKER } => "Sent a sticker",
        { ContentType: MessageContent.ITEM } => "Sent an item",
        _ => message.ContentRawData ?? "",
    };

    void DrawBadge()
    {
        int count = Dialog?.BadgeCount ?? 0;
        BadgeBody.Active = count > 0;
        BadgeCount.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    void OnUnreadMessageClear(ChatDialogEntry entry)
    {
        var id = entry.InterlocutorProfile?.ProfileID;
        if (Dialog is null || string.IsNullOrEmpty(id) || id != Dialog.InterlocutorProfile?.ProfileID)
            return;
        Dialog = entry;
        DrawBadge();
    }

    void OnToggle(bool isOn)
    {
        plate.Style = isOn ? OnLook : PanelStyle.Card;
        if (isOn && Dialog is not null)
            SelectAction?.Invoke(Dialog);
    }

    protected override void OnCreated()
    {
        Chat.OnUnreadMessageClear += OnUnreadMessageClear;
        Toggle.Changed += OnToggle;
    }

    protected override void OnDisabled() => Toggle.IsOn = false;

    protected override void OnDestroyed()
    {
        Chat.OnUnreadMessageClear -= OnUnreadMessageClear;
        Toggle.Changed -= OnToggle;
    }

    protected override Widget BuildView()
    {
        BadgeBody = Plate(PanelStyle.Tinted(Palette.Red) with { Radius = 200 }, BadgeCount).Sized(64).Hidden();
        plate = Card(Row(gap: 22,
                Avatar.Mount(),
                Column(gap: 4, DisplayName, Message).FillWidth(),
                BadgeBody).FillWidth());
        return TapArea(Sounds.WithClick(() =>
            {
                Toggle.IsOn = true;
                OnClickDialog();
            }), plate)
            .FillWidth().Named("dialog-row");
    }
}
