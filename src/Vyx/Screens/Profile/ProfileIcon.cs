/*
 * Keeps the badge in step with the profile module. OnStarted subscribes, draws what the module
 * already holds, then asks for fresher data and draws again on each answer. Handlers and callbacks
 * ignore what they are handed and read the module again, so every redraw has the same source.
 * OnDestroyed takes the subscriptions back.
 */
using Vyx.Core.Config;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Profile;

/// <summary>The logged-in player's badge: avatar, name and level. A click opens the account window.</summary>
[WindowTemplate(typeof(ProfilePrefabs), nameof(ProfilePrefabs.ProfileIcon))]
public sealed partial class ProfileIcon
{
    IProfile? profile;

    public ProfilePrefabs Prefabs { get; } = VyxScriptable.Get<ProfilePrefabs>();

    public AuthData AuthData { get; } = VyxScriptable.Get<AuthData>();

    public ProfileConfigData ProfileConfig { get; } = VyxScriptable.Get<ProfileConfigData>();

    public AvatarDisplayOptions DisplayOption => ProfileConfig.AvatarDisplay;

    IProfile Profile => profile ??= ProfileModules.Profile;

    public void ShowAccountInfo() => UIView.ShowWindow(Prefabs.AccountForm);

    protected override void OnStarted()
    {
        Profile.OnDisplayNameUpdated += NameUpdated;
        Profile.OnPlayerExperienceUpdated += ExperienceUpdated;
        Profile.OnAvatarUpdated += AvatarUpdated;

        DrawName();
        DrawLevel();
        Profile.GetAccountInfo(_ => DrawName());
        // With PreloadLevelData set, the level comes from CachedLevelInfo with no request;
        // otherwise it is asked for here and drawn once the answer arrives.
        if (AuthData.PreloadLevelData)
            DrawLevel();
        else
            Profile.GetProfileLevelDetail(_ => DrawLevel());
        DrawAvatar();
    }

    protected override void OnDestroyed()
    {
        // Tests the field and not the property, which would fetch the module just to unsubscribe
        // from it when the badge never started.
        if (profile is null)
            return;
        profile.OnDisplayNameUpdated -= NameUpdated;
        profile.OnPlayerExperienceUpdated -= ExperienceUpdated;
        profile.OnAvatarUpdated -= AvatarUpdated;
    }

    void NameUpdated(VyxUpdateDisplayNameResult _) => DrawName();

    void ExperienceUpdated(VyxLevelDataResult _) => DrawLevel();

    void AvatarUpdated(AvatarInfo _) => DrawAvatar();

    void DrawName() => NickNameLabel.Text = Profile.DisplayName;

    void DrawLevel() => LevelView.Draw(Profile.CachedLevelInfo, LevelLabel, ExpSlider);

    void DrawAvatar() => Avatar.ShowOwnAvatar(DisplayOption, Profile);
}
