using Vyx.Core.Config;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Profile;

public enum ProfileSection
{
    INFO = 0,
    AVATAR = 1,
}

/// <summary>The account window: the player's info, and the choice of avatar, one tab each.</summary>
[WindowTemplate(typeof(ProfilePrefabs), nameof(ProfilePrefabs.AccountForm))]
public sealed partial class ProfileWindows
{
    /// <summary>The tabs' objects, in tab order: each is a section's name.</summary>
    public static readonly string[] TabObjects = [nameof(ProfileSection.INFO), nameof(ProfileSection.AVATAR)];

    public ProfileSection Section { get; private set; } = ProfileSection.INFO;

    /// <summary>Hides the window.</summary>
    public void CloseWindow() => View.Hide();

    protected override void OnEnabled() => ShowSection();

    void SelectTab(int index)
    {
        if (Enum.TryParse<ProfileSection>(TabObjects[index], ignoreCase: true, out var section))
            Section = section;
        ShowSection();
    }

    void ShowSection()
    {
        AllTabes.Selected = (int)Section;
        Info.Active = Section == ProfileSection.INFO;
        Avatar.Active = Section == ProfileSection.AVATAR;
    }
}
