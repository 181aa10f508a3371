/*
 * Fills a picture popup from an item's ID, a title and an action, finding the picture in the
 * ItemsIcons config and keeping the action until the button is clicked.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Popups;

/// <summary>An item's picture under a title, with one button.</summary>
[WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.ItemPopup))]
public sealed partial class ItemPopup : PopupWindow
{
    public Label Title { get; private set; } = null!;
    public Image ItemIcon { get; private set; } = null!;
    public Action? CurrentAction { get; private set; }
    public ItemsIcons Icons { get; private set; } = null!;

    protected override void OnCreated() => Icons = VyxScriptable.Get<ItemsIcons>();

    public void Setup(string? itemID, string? title, Action? onOk)
    {
        // Covers a Setup that comes before OnCreated has filled Icons; otherwise the lookup is
        // skipped.
        Icons ??= VyxScriptable.Get<ItemsIcons>();
        Clear();
        Title.Text = title ?? "";
        ItemIcon.Picture = Icons.GetSprite(itemID);
        CurrentAction = onOk;
        ok.Text = PopupTexts.Okay();
    }

    /// <summary>
    /// With no action given, the click just hides the popup.
    /// </summary>
    public void OnOk() => RunAndClose(CurrentAction);

    void Clear() => (Title.Text, CurrentAction, ItemIcon.Picture) = ("", null, null);
}
