using Vyx.Records.Records;

namespace Vyx.Screens.Popups;

/// <summary>How a screen tells the player that an operation failed: its error's message in the error popup.</summary>
public static class FailedResults
{
    /// <summary>Shows a failed result's error in the error popup; true when it failed, so that the screen stops there.</summary>
    public static bool ShownAsError(this VyxBaseResult result)
    {
        if (result.IsSuccess)
            return false;
        new PopupViewer().ShowFabError(result.Error);
        return true;
    }
}
