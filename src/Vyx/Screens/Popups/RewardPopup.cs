/*
 * Shows a reward by handing it to a RewardDrawer that fills the popup's icon grid, while the popup
 * itself only sets the captions and closes on its button.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Popups;

/// <summary>What a claim brought, under the reward ribbon.</summary>
[WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.RewardPopup))]
public sealed class RewardPopup : PopupWindow
{
    Ribbon ribbon = null!;
    RaisedButton ok = null!;

    public RewardDrawer Drawer { get; private set; } = null!;

    public void Display(RewardObject? reward)
    {
        (ribbon.Title.Text, ok.Text) = (PopupTexts.Reward(), PopupTexts.Okay());
        // A null reward leaves the grid empty, as the drawer hides the icons of the reward before
        // and then stops.
        Drawer.Display(reward);
    }

    protected override Widget BuildView()
    {
        var bundle = Cells(columns: 4, gap: 20).Named("reward-icons");
        // The grid is both the node that carries the drawer and the root it adds icons to, so it
        // has to be made first.
        Drawer = bundle.Attach(new RewardDrawer(bundle));
        ribbon = new Ribbon("", Palette.Gold.Darker(0.1f));
        ok = TextButton(ButtonStyle.Confirm, onClick: Sounds.WithClick(ClosePopup)).Named("ok");
        return Popup.Titled(ribbon, onClose: null, Column(gap: 44, Well(bundle), ok)).Named("reward-popup").Shown(true);
    }
}
