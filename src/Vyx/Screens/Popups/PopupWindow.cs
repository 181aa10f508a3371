using Vellmoor.Engine.Widgets;

namespace Vyx.Screens.Popups;

/// <summary>A popup's component. Its window is never destroyed: a button runs its action and then hides it.</summary>
public abstract class PopupWindow : ViewComponent
{
    public void ClosePopup() => View.Hide();

    /// <summary>Runs the action when there is one, then hides the popup.</summary>
    protected void RunAndClose(Action? action)
    {
        action?.Invoke();
        ClosePopup();
    }
}
