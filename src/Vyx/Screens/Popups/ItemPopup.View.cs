using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Popups;

public sealed partial class ItemPopup
{
    Label ok = null!;

    protected override Widget BuildView()
    {
        // Wide, so that the longer titles, such as a craft's, stay on one line of the banner.
        var ribbon = new Ribbon("") { Width = 900 };
        var button = TextButton(ButtonStyle.Confirm, onClick: Sounds.WithClick(OnOk)).Named("ok");
        (Title, ItemIcon, ok) = (ribbon.Title, Icon(null, 260).Named("item-icon"), button.Caption);
        return Popup.Titled(ribbon, onClose: null, Column(gap: 44, Showcase(ItemIcon, 260), button))
            .Named("item-popup").Shown(true);
    }
}
