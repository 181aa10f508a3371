/*
 * Lets the player pick a sticker or an item to send into a chat. SelectPopup holds the flow both
 * pickers share, and PickerRow the look and toggle of a row; the concrete classes supply the data,
 * the pictures and the sizes. Show clears the last choice, asks Request for entries, spawns rows
 * and gives each one OnSelect and the shared group. A tap turns a row's toggle on, which reports
 * its entry to OnSelect and reveals the send button; SelectHandler then passes the entry to the
 * caller's action and closes.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Chat;

/// <summary>
/// A picker of one thing to send into a chat: it lists what it is given, keeps the one the player picks, and hands it
/// to its action from the send button, which shows only once something is picked.
/// </summary>
public abstract class SelectPopup<T> : PopupWindow where T : class
{
    readonly string title, name;

    protected SelectPopup(string title, string name) => (this.title, this.name) = (title, name);

    public RaisedButton SendButton { get; } = TextButton(ButtonStyle.Confirm, "Send").Named("send-selected");

    public TabGroup Group { get; } = new();

    public ChatPrefabs ChatPrefabs { get; } = VyxScriptable.Get<ChatPrefabs>();

    public Action<T>? SelectAction { get; private set; }

    /// <summary>
    /// Null until a row is picked, and null again at each Show.
    /// </summary>
    public T? Selected { get; private set; }

    protected abstract PreloadScroller<T> List { get; }

    protected abstract string RowTemplate { get; }

    /// <summary>What the list shows when nothing can be picked.</summary>
    protected abstract string EmptyText { get; }

    /// <summary>
    /// Answers with a list, or with null and the error on failure. An empty list is no failure: it
    /// brings up the hint.
    /// </summary>
    protected abstract void Request(Action<List<T>?, VyxError?> answer);

    /// <summary>
    /// Made in BuildView and used by Show, so the view must exist before Show is called.
    /// </summary>
    Label empty = null!;

    public void Show(Action<T>? selectAction)
    {
        (SelectAction, Selected) = (selectAction, null);
        // The old choice, hint and rows go before the request starts, so nothing from the last
        // showing can be seen or sent while the answer is awaited.
        SendButton.Hide();
        empty.Hide();
        List.HideAll();
        Request((entries, error) =>
        {
            if (entries is null)
            {
                new PopupViewer().ShowFabError(error);
                return;
            }
            empty.Active = entries.Count == 0;
            // The pool was made once; a longer list shows the entries that its rows hold.
            foreach (var row in List.Spawn(RowTemplate, entries))
                row.TryGet<IPickerRow<T>>()?.Configure(OnSelect, Group);
        });
    }

    /// <summary>
    /// Runs again when another row is picked; the last pick replaces the one before.
    /// </summary>
    public void OnSelect(T entry)
    {
        Selected = entry;
        SendButton.Show();
    }

    public void SelectHandler()
    {
        // With nothing picked the popup stays open and the action is not called.
        if (Selected is not { } chosen)
            return;
        SelectAction?.Invoke(chosen);
        ClosePopup();
    }

    protected override Widget BuildView()
    {
        SendButton.Clicked += Sounds.WithClick(SelectHandler);
        // Stacked over the list's area, so showing the hint does not move the send button.
        empty = new Label(TextStyle.Hint, EmptyText).FillWidth().Tall(80).Hidden();
        return Popup.Titled(title, Sounds.WithClick(ClosePopup),
                Column(gap: 30, Stack(List.Mount().Fill(), empty).FillWidth().Tall(ListHeight), SendButton.Hidden()))
            .Named(name).Shown(true);
    }

    protected virtual float ListHeight => 700;
}

/// <summary>A row of a picker: one entry on a toggle of the picker's group.</summary>
public interface IPickerRow<T>
{
    /// <summary>
    /// Called for each spawned row at every showing, so an implementation must bear repeated calls
    /// on the same row.
    /// </summary>
    void Configure(Action<T> selectAction, TabGroup group);
}

/// <summary>The stickers of the backend's pack.</summary>
[WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.StickersPopup))]
public sealed class SelectStickerPopup() : SelectPopup<ChatSticker>("Stickers", "stickers-popup")
{
    IVyxChat? chat;

    public IVyxChat Chat => chat ??= VyxModule.Get<VyxChatModule>();

    public StickerScroller Scroller { get; } = new() { PoolCount = 12, Direction = ScrollerSide.HORISONTAL, Spacing = 6 };

    protected override PreloadScroller<ChatSticker> List => Scroller;

    protected override string RowTemplate => ChatPrefabs.StickerSlot;

    protected override string EmptyText => "No stickers";

    /// <summary>
    /// One strip of sticker slots, each 140 high, fits in this with 30 to spare.
    /// </summary>
    protected override float ListHeight => 170;

    public void SelectStickerHandler() => SelectHandler();

    /// <summary>
    /// A success without a sticker list becomes an empty list and so shows the hint; null is kept
    /// for failure, which shows the error.
    /// </summary>
    protected override void Request(Action<List<ChatSticker>?, VyxError?> answer) =>
        Chat.GetStickersPack(result => answer(result.IsSuccess ? result.Stickers ?? [] : null, result.Error));
}

/// <summary>
/// The player's items that are not equipped, to give away in a chat; an item bound to its owner is not offered, since
/// the server keeps it where it is.
/// </summary>
[WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.ItemsPopup))]
public sealed class SelectItemPopup() : SelectPopup<VyxInventoryItem>("Send an item", "items-popup")
{
    IVyxInventory? inventory;

    public IVyxInventory VyxInventory => inventory ??= VyxModule.Get<VyxInventoryModule>();

    public SimpleItemScroller Scroller { get; } = new() { PoolCount = 24 };

    protected override PreloadScroller<VyxInventoryItem> List => Scroller;

    protected override string RowTemplate => ChatPrefabs.ItemSlot;

    protected override string EmptyText => "No items to give";

    /// <summary>
    /// Four item rows of 140, leaving spacing aside; the rest is reached by scrolling.
    /// </summary>
    protected override float ListHeight => 560;

    public void SelectItemHandler() => SelectHandler();

    /// <summary>
    /// The choice of what may be given away is made by GivableItems; nothing is filtered here.
    /// </summary>
    protected override void Request(Action<List<VyxInventoryItem>?, VyxError?> answer) =>
        VyxInventory.GetInventory(result => answer(result.IsSuccess ? result.GivableItems : null, result.Error));
}

/// <summary>A picker's row: a picture, maybe a name, on a plate that lights up while picked.</summary>
public abstract class PickerRow<T> : ViewComponent, IScrollableItem<T>, IPickerRow<T> where T : class
{
    static readonly PanelStyle OnLook = PanelStyle.Tinted(Palette.Blue);

    /// <summary>
    /// Made in BuildView, and OnToggle restyles it, so the toggle must not change before the view
    /// is built.
    /// </summary>
    Panel plate = null!;

    public Image Icon { get; } = new();

    public TabToggle Toggle { get; } = new();

    public T? Entry { get; private set; }

    public Action<T>? SelectAction { get; private set; }

    public void Configure(Action<T> selectAction, TabGroup group)
    {
        // Rows are reused from one showing to the next, so the toggle may already be in the group
        // and must not be added twice.
        if (!group.Members.Contains(Toggle))
            Toggle.In(group);
        SelectAction = selectAction;
    }

    /// <summary>
    /// Fills a row that may have held another entry. Turning the toggle off clears the mark of an
    /// earlier pick, and OnToggle reports nothing for that.
    /// </summary>
    public void Display(T entry)
    {
        Entry = entry;
        Icon.Picture = PictureOf(entry);
        Toggle.IsOn = false;
        Draw(entry);
    }

    protected abstract Picture? PictureOf(T entry);

    /// <summary>
    /// For rows that show more than a picture; it runs last, when the entry and the icon are set.
    /// </summary>
    protected virtual void Draw(T entry)
    {
    }

    protected abstract Widget Content();

    protected override void OnCreated() => Toggle.Changed += OnToggle;

    protected override void OnDestroyed() => Toggle.Changed -= OnToggle;

    /// <summary>
    /// Only turning on reports the entry; turning off just gives the plate its plain look back.
    /// </summary>
    void OnToggle(bool isOn)
    {
        plate.Style = isOn ? OnLook : PanelStyle.Card;
        if (isOn && Entry is { } entry)
            SelectAction?.Invoke(entry);
    }

    protected override Widget BuildView()
    {
        plate = new Panel(PanelStyle.Card).Covering();
        // A tap only ever turns the toggle on, so tapping the picked row again does not unpick it.
        var tap = TapArea(Sounds.WithClick(() => Toggle.IsOn = true), plate, Content());
        return tap;
    }
}

[WindowTemplate(typeof(ChatPrefabs), nameof(ChatPrefabs.StickerSlot))]
public sealed class StickerDrawer : PickerRow<ChatSticker>
{
    public ChatSticker? Sticker => Entry;

    protected override Picture? PictureOf(ChatSticker entry) => AvatarUtils.GetSprite(entry);

    protected override Widget Content() => Icon.Sized(112);

    /// <summary>
    /// The base call makes the plate and the tap area; this only adds the size and the name.
    /// </summary>
    protected override Widget BuildView() => base.BuildView().Sized(140).Named("sticker-slot");
}

[WindowTemplate(typeof(ChatPrefabs), nameof(ChatPrefabs.ItemSlot))]
public sealed class SimpleItemDrawer : PickerRow<VyxInventoryItem>
{
    public VyxInventoryItem? Item => Entry;

    /// <summary>The item's name from the catalogue.</summary>
    public Label ItemName { get; } = new Label(TextStyle.Strong).AlignLeft().FillWidth().Named("item-name");

    protected override Picture? PictureOf(VyxInventoryItem entry) => AvatarUtils.GetSprite(entry);

    /// <summary>
    /// A count of 3 gives the name followed by "x3". With a count of 1 or none the name stands
    /// alone, or the item's ID if it has no name.
    /// </summary>
    protected override void Draw(VyxInventoryItem entry) =>
        ItemName.Text = entry.Count is > 1 ? $"{entry.DisplayName} x{entry.Count}" : entry.DisplayName ?? entry.ItemID ?? "";

    /// <summary>
    /// The name fills what the icon leaves of the row, so long rows stay aligned at the left.
    /// </summary>
    protected override Widget Content() => Row(gap: 24, Icon.Sized(110), ItemName).FillWidth().Padded(24, 14);

    protected override Widget BuildView() => base.BuildView().FillWidth().Tall(140).Named("item-slot");
}
