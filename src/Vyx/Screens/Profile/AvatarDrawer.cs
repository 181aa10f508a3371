using SkiaSharp;
using Vellmoor.Engine.Routines;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Storage;
using Vyx.Records.Records;
using Vyx.Screens.Popups;

namespace Vyx.Screens.Profile;

/// <summary>
/// Draws one profile's avatar: the default picture, a picture of the avatar table, or a picture downloaded from the
/// profile's address and kept on the device; and, where the online status is on, a dot for it. Rows and popups reuse
/// a drawer for one profile after another, so every hiding forgets the profile and abandons its downloads, and a
/// download that finishes after the drawer has been given something else to show is only cached.
/// </summary>
public partial class AvatarDrawer : ViewComponent
{
    // Counts the requests to show something; a download shows its picture only while its request is the last one.
    int shownRequest;

    /// <param name="config">The profile settings; the package's own unless given.</param>
    public AvatarDrawer(float size = 160, ProfileConfigData? config = null)
    {
        Size = size;
        Config = config ?? VyxScriptable.Get<ProfileConfigData>();
        AvatarsData = VyxScriptable.Get<AvatarIcons>();
        (DisplayOption, UseCache, UseOnline) = (Config.AvatarDisplay, Config.UseCacheForAvatars, Config.EnableOnlineStatus);
        AvatarImage.ShowSprite(Config.DefaultAvatar);
    }

    public float Size { get; }

    public AvatarPicture AvatarImage { get; } = new();

    public ProfileConfigData Config { get; }

    public AvatarIcons AvatarsData { get; }

    public AvatarDisplayOptions DisplayOption { get; }

    public bool UseCache { get; }

    public bool UseOnline { get; }

    /// <summary>The profile shown; set by the rows and <see cref="SetClickable"/>, forgotten when hidden.</summary>
    public string? ProfileID { get; set; }

    /// <summary>Whether the online dot shows, and whether it shows the profile as online.</summary>
    public (bool Shown, bool Online) OnlineState => (OnlineImage.Active, onlineDot.Style == OnlineLook);

    /// <summary>Shows the profile's avatar from what its record says.</summary>
    public void LoadProfileAvatar(string? profileID, AvatarInfo? info)
    {
        int request = ++shownRequest;
        if (info is null || DisplayOption == AvatarDisplayOptions.ONLY_DEFAULT)
        {
            ShowDefault();
            return;
        }

        if (DisplayOption == AvatarDisplayOptions.LOAD_AVATAR_SPRITE)
        {
            ShowSprite(info.AvatarID);
            return;
        }

        ShowCached(profileID);
        if (Node.Visible)
            Run(UrlRoutine(info.AvatarURL, profileID, request));
    }

    /// <summary>Shows the picture at the address, unless avatars are not pictures by address.</summary>
    public void LoadAvatarFromUrl(string? url, string? profileID)
    {
        int request = ++shownRequest;
        if (DisplayOption == AvatarDisplayOptions.LOAD_AVATAR_URL && Node.Visible)
            Run(UrlRoutine(url, profileID, request));
    }

    public void DrawOnlineStatus(OnlineStatusData? info)
    {
        if (!UseOnline)
            return;
        OnlineImage.Show();
        onlineDot.Style = info is { IsOnline: true } ? OnlineLook : OfflineLook;
    }

    public void SetClickable(string? profileID) => ProfileID = profileID;

    public virtual void DisplayDefaultAvatar()
    {
        shownRequest++;
        ShowDefault();
    }

    public virtual void DisplaySpriteAvatar(string? avatarID)
    {
        shownRequest++;
        ShowSprite(avatarID);
    }

    /// <summary>A tap on another player's avatar opens their card; the player's own, or an empty drawer, does nothing.</summary>
    public virtual void ClickAvatar() => new PopupViewer().ShowUserInfo(ProfileID);

    // Every showing starts from the default: it is put back when hidden rather than when shown, because a row or form
    // fills its drawer in its own enabled hook, which runs before the drawer's.
    protected override void OnDisabled()
    {
        // The node's routines end with it; this also turns away any answer that is already on its way.
        ProfileID = null;
        DisplayDefaultAvatar();
    }

    void ShowDefault() => AvatarImage.ShowSprite(Config.DefaultAvatar);

    void ShowSprite(string? avatarID) => AvatarImage.ShowSprite(AvatarsData.GetSprite(avatarID) ?? Config.DefaultAvatar);

    void ShowCached(string? key)
    {
        if (UseCache && !string.IsNullOrEmpty(key) && CacheUtils.GetTexture(key) is { } cached)
            AvatarImage.ShowTexture(cached);
    }

    IEnumerator<Wait> UrlRoutine(string? url, string? profileID, int request)
    {
        if (string.IsNullOrEmpty(url))
            yield break;

        if (UseCache && CacheUtils.IsInCache(url) && CacheUtils.GetTexture(url) is { } cached)
        {
            AvatarImage.ShowTexture(cached);
            yield break;
        }

        AvatarDownload download;
        if (HttpAvatarDownloads.IsFetchable(url))
        {
            var reply = HttpAvatarDownloads.Current.Fetch(url);
            yield return Wait.For(reply);
            download = reply.Value;
        }
        else
        {
            download = AvatarDownload.Failed("Only http and https addresses are fetched.");
        }

        if (download.Texture is { } texture && UseCache)
            Keep(texture, url, profileID);

        if (request != shownRequest)
            download.Texture?.Dispose();
        else if (download.Texture is { } shown)
            AvatarImage.ShowTexture(shown);
        else
            ShowDefault();
    }

    static void Keep(SKImage texture, string url, string? profileID)
    {
        using var png = texture.Encode(SKEncodedImageFormat.Png, 100);
        if (png is null)
            return;
        var bytes = png.ToArray();
        CacheUtils.Save(url, bytes);
        if (!string.IsNullOrEmpty(profileID))
            CacheUtils.Save(profileID, bytes);
    }
}
