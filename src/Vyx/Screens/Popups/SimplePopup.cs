/*
 * Shows a message whose button runs the request's optional action and then hides the popup, with
 * Setup replacing the texts and action of the request before.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Popups;

/// <summary>A title, a message and one button.</summary>
[WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.SimplePopup))]
public sealed partial class SimplePopup : PopupWindow
{
    public Label Title { get; private set; } = null!;
    public Label Body { get; private set; } = null!;
    public Label ok { get; private set; } = null!;
    public Action? CurrentAction { get; private set; }

    public void Setup(PopupRequest request)
    {
        Clear();
        Title.Text = request.Title ?? "";
        Body.Text = request.Body ?? "";
        CurrentAction = request.OnOkAction;
        // Asked for on each Setup, so that the caption follows the translation in force at that
        // time.
        ok.Text = PopupTexts.Okay();
    }

    public void OnOk() => RunAndClose(CurrentAction);

    void Clear() => (Title.Text, Body.Text, CurrentAction) = ("", "", null);
}
