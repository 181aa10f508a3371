/*
 * Puts a question to the player and runs the action that belongs to the clicked button, hiding the
 * popup after it.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Popups;

/// <summary>A question with a yes and a no.</summary>
[WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.YesNoPopup))]
public sealed partial class YesNoPopup : PopupWindow
{
    public Label Title { get; private set; } = null!;
    public Label Body { get; private set; } = null!;
    public Label yes { get; private set; } = null!;
    public Label no { get; private set; } = null!;
    public Action? YesAction { get; private set; }
    public Action? NoAction { get; private set; }

    /// <summary>
    /// Null texts become empty ones, while a null action is kept as null: RunAndClose then skips it
    /// and only hides the popup, so a caller may leave out the answer it doesn't care about.
    /// </summary>
    public void Setup(YesOrNoPopupRequest request)
    {
        Clear();
        (Title.Text, Body.Text) = (request.Title ?? "", request.Body ?? "");
        (YesAction, NoAction) = (request.OnYesAction, request.OnNoAction);
        (yes.Text, no.Text) = (PopupTexts.Yes(), PopupTexts.No());
    }

    public void OnYes() => RunAndClose(YesAction);

    public void OnNo() => RunAndClose(NoAction);

    void Clear() => (Title.Text, Body.Text, YesAction) = ("", "", null);
}
