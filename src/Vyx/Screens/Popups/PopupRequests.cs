using Vyx.Records.Records;

namespace Vyx.Screens.Popups;

/// <summary>A message with one button.</summary>
public sealed record PopupRequest(string? Title, string? Body, Action? OnOkAction = null);

/// <summary>A question with a yes and a no.</summary>
public sealed record YesOrNoPopupRequest(string? Title, string? Body, Action? OnYesAction = null, Action? OnNoAction = null);

/// <summary>A text to write, starting from <see cref="InitialInput"/>.</summary>
public sealed record EditTextPopupRequest(
    string? Title, string? InitialInput, Action<string>? SaveAction = null, Action? CancelAction = null);

/// <summary>A choice among a guild's roles; the player's current one is picked at first.</summary>
public sealed record ChangeRolePopupRequest(
    string? CurrentRoleID, List<ClanRoleInfo> Roles, Action<string?>? SelectAction = null, Action? CancelAction = null);
