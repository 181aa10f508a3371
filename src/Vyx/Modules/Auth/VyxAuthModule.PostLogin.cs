using Vellmoor.Engine;
using Vyx.Core.Storage;
using Vyx.Modules.Profile;
using Vyx.Modules.TitleData;
using Vyx.Records.Records;

namespace Vyx.Modules.Auth;

public sealed partial class VyxAuthModule
{
    /// <summary>
    /// Spreads the post-login reply over the modules in a fixed order, stores the login for the automatic one, raises
    /// <see cref="OnLoginEvent"/> and then calls the caller back. It runs to its end in one go.
    /// </summary>
    public void LoginPostProcess(Action<VyxLoginResult>? callback, VyxLoginResult result, FunctionPostLoginResult reply)
    {
        Log.Info("LoginPostProcess " + reply.RequestRaw);

        // Made here if they do not exist yet, so that their login listeners are subscribed before the event below.
        var profile = Get<VyxProfileModule>();
        profile.Bind();
        var titleData = Get<VyxTitleDataModule>();
        titleData.Bind();

        result.ItemsResult = reply.ItemsResult;
        result.ItemsCategoryData = reply.CategoriesResult;

        if (AuthData.PreloadLevelData)
            profile.ParseLevelData(reply.PlayerLevelInfo);
        if (AuthData.PreloadAccountInfo)
            profile.ParseAvatarID(reply.AvatarID);
        if (AuthData.PreloadTitleData && result.Result is { } login)
            titleData.CacheFromLogin(login);

        profile.ParseClanInfo(reply.ClanID, reply.ClanEntity);
        // TODO(feature): the clan module takes ClanID, ClanRoleID and ClanEntity of the reply (ParseClanInfo).
        // TODO(feature): the chat module takes the reply's ProfileChatData (ParseChatData).

        if (AuthData.AutoLogin && result.Credential is { } credential)
            Credential.Save(credential);

        OnLoginEvent?.Invoke(result);
        callback?.Invoke(result);
    }
}
