/*
 * Offers a list of roles and hands the picked one's ID to the caller's action, relying on the
 * dropdown's positions matching those in Roles.
 */
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Popups;

/// <summary>A choice of a guild member's role.</summary>
[WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.ChangeRolePopup))]
public sealed partial class ChangeRolePopup : PopupWindow
{
    public Choices RoleDropdown { get; private set; } = null!;
    public Action<string?>? SelectAction { get; private set; }
    public Action? CancelAction { get; private set; }
    public List<ClanRoleInfo> Roles { get; private set; } = [];

    public void Setup(ChangeRolePopupRequest request)
    {
        (Roles, SelectAction, CancelAction) = (request.Roles, request.SelectAction, request.CancelAction);
        RoleDropdown.SetOptions(Roles.Select(role => role.DisplayName ?? ""));
        // FindIndex gives -1 when the current ID is null or not in the list, and Math.Max below
        // turns that into 0, the first role. With roles A, B and C and C as the current one, the
        // dropdown ends at 2.
        int current = Roles.FindIndex(role => request.CurrentRoleID is not null && role.RoleID == request.CurrentRoleID);
        RoleDropdown.Value = 1;
        RoleDropdown.Value = Math.Max(current, 0);
        ShowCaptions();
    }

    public void SaveHandler()
    {
        if (RoleDropdown.Value >= 0)
            SelectAction?.Invoke(Roles[RoleDropdown.Value].RoleID);
        ClosePopup();
    }

    public void NoHandler() => RunAndClose(CancelAction);

    /// <summary>
    /// Drops the caller's actions only; Roles and the dropdown keep what they hold.
    /// </summary>
    public void Clear() => (SelectAction, CancelAction) = (null, null);
}
