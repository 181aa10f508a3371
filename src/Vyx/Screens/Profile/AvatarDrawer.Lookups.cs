/*
 * Shows an avatar when its picture must first be looked up, or when the player's own profile
 * record is at hand. A lookup raises shownRequest, asks the profile module, and drops an answer
 * whose number is no longer the current one. ShowOwnAvatar needs no number, since the methods it
 * passes on to raise the counter themselves.
 */
using Vyx.Core.Config;
using Vyx.Modules.Profile;
using Vyx.Records.Records;

namespace Vyx.Screens.Profile;

// The profile's avatar when only its id is at hand: the backend is asked first.
public partial class AvatarDrawer
{
    public void LoadProfileAvatar(string? profileID)
    {
        int request = ++shownRequest;
        switch (DisplayOption)
        {
            case AvatarDisplayOptions.LOAD_AVATAR_SPRITE:
                ProfileModules.Profile.GetProfileAvatarID(profileID ?? "", result =>
                {
                    if (request == shownRequest)
                        ShowSprite(result.IsSuccess ? result.AvatarID : null);
                });
                break;
            case AvatarDisplayOptions.LOAD_AVATAR_URL:
                // A picture kept under the profile's id fills the wait for the detail and the
                // download.
                ShowCached(profileID);
                ProfileModules.Profile.GetProfileDetail(new VyxGetProfileRequest { ProfileID = profileID }, result =>
                {
                    if (request != shownRequest)
                        return;
                    // A failed lookup puts the default over even a cached picture. A successful
                    // one without an address leaves the display as it is, because UrlRoutine ends
                    // at once on an empty address.
                    if (!result.IsSuccess)
                        ShowDefault();
                    else if (Node.Visible)
                        Run(UrlRoutine(result.Avatar?.AvatarURL, profileID, request));
                });
                break;
            default:
                ShowDefault();
                break;
        }
    }

    /// <summary>The player's own avatar, as the profile module holds it, in the given way of showing avatars.</summary>
    public void ShowOwnAvatar(AvatarDisplayOptions option, IProfile own)
    {
        switch (option)
        {
            case AvatarDisplayOptions.LOAD_AVATAR_URL:
                LoadAvatarFromUrl(own.Avatar?.AvatarURL, own.ProfileID);
                break;
            case AvatarDisplayOptions.LOAD_AVATAR_SPRITE:
                DisplaySpriteAvatar(own.Avatar?.AvatarID);
                break;
            default:
                DisplayDefaultAvatar();
                break;
        }
    }
}
