using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>The refusal table's rows for the profile functions and bans.</summary>
sealed class ProfileRefusals : RefusalRows
{
    const string Https = "https://example.org/owl.png";

    public override IEnumerable<RefusalRow> Rows =>
    [
        .. OtherPlayersSessions,
        .. Reads,
        new("Negative experience", CloudFunctions.AddExperienceToPlayerMethod, Expect.NegativeAmount,
            _ => new FunctionAddExpRequest { ExpToAdd = -50 }) { Code = ErrorCode.INVALID_INPUT },
        new("Negative online threshold", CloudFunctions.UpdateProfileOnlineStateMethod, Expect.NegativeAmount,
            _ => new FunctionUpdateOnlineRequest { OnlineThreshold = -1 }) { Code = ErrorCode.INVALID_INPUT },
        new("Negative ban hours", CloudFunctions.BanProfileMethod, Expect.NegativeAmount,
            stage => new { ProfileID = stage.OtherId, Reason = "spam", Hours = -5 }) { AsModerator = true },
        new("Avatar beyond the balance", CloudFunctions.PurchaseProfileAvatarMethod, Expect.Overdraft,
            _ => new FunctionIDRequest { ID = "avatar-7" })
        {
            // Level 10 unlocks it; the gems that the first avatar and the levels leave are 35 of its 60.
            Arrange = async stage =>
            {
                await Must(stage.Player, CloudFunctions.AddExperienceToPlayerMethod, new FunctionAddExpRequest { ExpToAdd = 4500 });
                await Must(stage.Player, CloudFunctions.PurchaseProfileAvatarMethod, new FunctionIDRequest { ID = "avatar-6" });
            },
            Code = ErrorCode.INSUFFICIENT_FUNDS,
        },
        new("An avatar bought twice", CloudFunctions.PurchaseProfileAvatarMethod, Expect.SecondClaim,
            _ => new FunctionIDRequest { ID = "avatar-4" })
        {
            Arrange = stage => Must(stage.Player, CloudFunctions.PurchaseProfileAvatarMethod, new FunctionIDRequest { ID = "avatar-4" }),
            Code = ErrorCode.ALREADY_PURCHASED,
        },
        new("An avatar granted twice", CloudFunctions.GrantProfileAvatarMethod, Expect.SecondClaim,
            stage => new FunctionIDRequest { ProfileID = stage.OtherId, ID = "avatar-6" })
        {
            Arrange = stage => Must(stage.Moderator, CloudFunctions.GrantProfileAvatarMethod,
                new FunctionIDRequest { ProfileID = stage.OtherId, ID = "avatar-6" }),
            AsModerator = true,
            Code = ErrorCode.ALREADY_PURCHASED,
        },
        new("A ban revoked twice", CloudFunctions.RevokeBanProfileMethod, Expect.SecondClaim,
            stage => new FunctionRevokeBanRequest { BanID = stage.Notes["ban"] })
        {
            Arrange = async stage =>
            {
                await Ban(stage);
                await Must(stage.Moderator, CloudFunctions.RevokeBanProfileMethod, new FunctionRevokeBanRequest { BanID = stage.Notes["ban"] });
            },
            AsModerator = true,
        },
        .. BadInputs,
    ];

    static IEnumerable<RefusalRow> OtherPlayersSessions =>
        new (string Function, Func<string, object> Parameter)[]
        {
            (CloudFunctions.PostAuthMethod, other => new FunctionPostLoginRequest { ProfileID = other, AuthGenerateName = true }),
            (CloudFunctions.UpdateProfileDisplayNameMethod, other => new FunctionUpdateDisplayNameRequest { ProfileID = other, DisplayName = "Stolen Name" }),
            (CloudFunctions.AddExperienceToPlayerMethod, other => new FunctionAddExpRequest { ProfileID = other, ExpToAdd = 100 }),
            (CloudFunctions.UpdateProfileImageURLMethod, other => new FunctionUpdateURLRequest { ProfileID = other, URL = Https }),
            (CloudFunctions.SetProfilesDataMethod, other => new FunctionKeyPairRequest { ProfileID = other, Key = "motto", Value = "mine" }),
            (CloudFunctions.SetProfilesMultiplyDataMethod, other => new FunctionDictionaryRequest { ProfileID = other, Dictionary = new() { ["motto"] = "mine" } }),
            (CloudFunctions.UpdateProfileOnlineStateMethod, other => new FunctionUpdateOnlineRequest { ProfileID = other, OnlineThreshold = 60_000 }),
            (CloudFunctions.UpdateProfileAvatarIDMethod, other => new FunctionIDRequest { ProfileID = other, ID = "avatar-1" }),
            (CloudFunctions.PurchaseProfileAvatarMethod, other => new FunctionIDRequest { ProfileID = other, ID = "avatar-4" }),
            (CloudFunctions.GrantProfileAvatarMethod, other => new FunctionIDRequest { ProfileID = other, ID = "avatar-4" }),
            (CloudFunctions.BanProfileMethod, other => new FunctionBanProfileRequest { ProfileID = other, Reason = "spam", Hours = 1 }),
            (CloudFunctions.RevokeAllBansProfileMethod, other => new FunctionBaseRequest { ProfileID = other }),
            (CloudFunctions.DeleteMasterPlayerAccountMethod, other => new FunctionBaseRequest { ProfileID = other }),
        }.Select(call => new RefusalRow(
            $"{call.Function} for another player", call.Function, Expect.OtherPlayersSession, stage => call.Parameter(stage.OtherId)))
        .Append(new RefusalRow("RevokeBanProfile by a player", CloudFunctions.RevokeBanProfileMethod, Expect.OtherPlayersSession,
            stage => new FunctionRevokeBanRequest { BanID = stage.Notes["ban"] })
        {
            Arrange = Ban,
        });

    static IEnumerable<RefusalRow> Reads =>
    [
        new("Post-login once more", CloudFunctions.PostAuthMethod, Expect.Read, stage => new FunctionPostLoginRequest
        {
            ProfileID = stage.PlayerId, AuthGenerateName = true, PreloadPlayerLevel = true, PreloadAccountData = true,
        }),
        new("Another's details", CloudFunctions.GetProfileDetailMethod, Expect.Read,
            stage => new FunctionGetProfileDetailRequest { ProfileID = stage.OtherId, Constraints = VyxProfileConstraints.Full() })
        {
            Arrange = stage => Must(stage.Other, CloudFunctions.UpdateProfileOnlineStateMethod,
                new FunctionUpdateOnlineRequest { OnlineThreshold = 60_000 }),
        },
        new("Details by display name", CloudFunctions.GetProfileDetailByDisplayNameMethod, Expect.Read,
            _ => new FunctionGetProfileDetailRequest { DisplayName = "brave bob", Constraints = VyxProfileConstraints.Full() })
        {
            Arrange = stage => Must(stage.Other, CloudFunctions.UpdateProfileDisplayNameMethod,
                new FunctionUpdateDisplayNameRequest { DisplayName = "Brave Bob" }),
        },
        new("Several players' details", CloudFunctions.GetProfilesDetailsMethod, Expect.Read, stage => new FunctionGetProfilesDetailsRequest
        {
            ProfilesIDs = [stage.PlayerId, stage.OtherId, "0000000000000000"], Constraints = VyxProfileConstraints.Full(),
        }),
        new("Another's experience", CloudFunctions.GetProfileExperienceMethod, Expect.Read,
            stage => new FunctionBaseRequest { ProfileID = stage.OtherId })
        {
            Arrange = stage => Must(stage.Other, CloudFunctions.AddExperienceToPlayerMethod, new FunctionAddExpRequest { ExpToAdd = 150 }),
        },
        new("The level table", CloudFunctions.GetProfileLevelTableMethod, Expect.Read,
            stage => new FunctionKeyRequest { ProfileID = stage.PlayerId, Key = TitleKeys.LevelTitleDataKey }),
        new("Another's data", CloudFunctions.GetProfilesDataMethod, Expect.Read, stage => new FunctionKeysRequest { ProfileID = stage.OtherId })
        {
            Arrange = stage => Must(stage.Other, CloudFunctions.SetProfilesDataMethod, new FunctionKeyPairRequest { Key = "motto", Value = "onward" }),
        },
        new("Another's avatar", CloudFunctions.GetProfileAvatarIDMethod, Expect.Read,
            stage => new FunctionBaseRequest { ProfileID = stage.OtherId }),
        new("The avatar table", CloudFunctions.GetProfileAvatarTableMethod, Expect.Read, _ => new FunctionBaseRequest()),
        new("The avatar table with states", CloudFunctions.GetProfileAvatarTableWithStatesMethod, Expect.Read,
            stage => new FunctionBaseRequest { ProfileID = stage.PlayerId }),
        new("Another's bans", CloudFunctions.GetProfileBansMethod, Expect.Read, stage => new FunctionBaseRequest { ProfileID = stage.OtherId })
        {
            Arrange = Ban,
        },
    ];

    static IEnumerable<RefusalRow> BadInputs =>
        new (string Name, string Function, object Parameter, ErrorCode Code)[]
        {
            ("A reserved data key", CloudFunctions.SetProfilesDataMethod,
                new FunctionKeyPairRequest { Key = ProfileDataKeys.AvatarID, Value = "avatar-7" }, ErrorCode.NOT_ENOUGH_RIGHTS),
            ("A reserved data key among others", CloudFunctions.SetProfilesMultiplyDataMethod,
                new FunctionDictionaryRequest { Dictionary = new() { ["motto"] = "onward", ["vyxPurchasedAvatars"] = "all" } },
                ErrorCode.NOT_ENOUGH_RIGHTS),
            ("A data value too long", CloudFunctions.SetProfilesDataMethod,
                new FunctionKeyPairRequest { Key = "motto", Value = new string('a', 10_001) }, ErrorCode.INVALID_INPUT),
            ("A display name too short", CloudFunctions.UpdateProfileDisplayNameMethod,
                new FunctionUpdateDisplayNameRequest { DisplayName = " ab " }, ErrorCode.INVALID_INPUT),
            ("A display name with a control character", CloudFunctions.UpdateProfileDisplayNameMethod,
                new FunctionUpdateDisplayNameRequest { DisplayName = "Bad\u0007Name" }, ErrorCode.INVALID_INPUT),
            ("A display name that turns text around", CloudFunctions.UpdateProfileDisplayNameMethod,
                new FunctionUpdateDisplayNameRequest { DisplayName = "Evil\u202EmoB" }, ErrorCode.INVALID_INPUT),
            ("A picture that is a script", CloudFunctions.UpdateProfileImageURLMethod,
                new FunctionUpdateURLRequest { URL = "javascript:alert(1)" }, ErrorCode.INVALID_INPUT),
            ("A picture that is a file", CloudFunctions.UpdateProfileImageURLMethod,
                new FunctionUpdateURLRequest { URL = "file:///etc/passwd" }, ErrorCode.INVALID_INPUT),
            ("A picture with a password", CloudFunctions.UpdateProfileImageURLMethod,
                new FunctionUpdateURLRequest { URL = "https://user:secret@example.org/a.png" }, ErrorCode.INVALID_INPUT),
            ("Too much experience at once", CloudFunctions.AddExperienceToPlayerMethod,
                new FunctionAddExpRequest { ExpToAdd = 100_001 }, ErrorCode.INVALID_INPUT),
            ("An online threshold of hours", CloudFunctions.UpdateProfileOnlineStateMethod,
                new FunctionUpdateOnlineRequest { OnlineThreshold = 3_600_000 }, ErrorCode.INVALID_INPUT),
            ("Choosing an avatar not owned", CloudFunctions.UpdateProfileAvatarIDMethod,
                new FunctionIDRequest { ID = "avatar-4" }, ErrorCode.AVATAR_NOT_AVAILABLE),
            ("Choosing an unknown avatar", CloudFunctions.UpdateProfileAvatarIDMethod,
                new FunctionIDRequest { ID = "avatar-99" }, ErrorCode.AVATAR_NOT_FOUND),
            ("Buying a free avatar", CloudFunctions.PurchaseProfileAvatarMethod,
                new FunctionIDRequest { ID = "avatar-1" }, ErrorCode.AVATAR_HAS_NO_PRICE),
            ("Buying an avatar below its level", CloudFunctions.PurchaseProfileAvatarMethod,
                new FunctionIDRequest { ID = "avatar-5" }, ErrorCode.AVATAR_NOT_AVAILABLE),
        }.Select(bad => new RefusalRow(bad.Name, bad.Function, Expect.BadInput, _ => bad.Parameter) { Code = bad.Code })
        .Append(new RefusalRow("A display name that another has", CloudFunctions.UpdateProfileDisplayNameMethod, Expect.BadInput,
            _ => new FunctionUpdateDisplayNameRequest { DisplayName = "TAKEN name" })
        {
            Arrange = stage => Must(stage.Other, CloudFunctions.UpdateProfileDisplayNameMethod,
                new FunctionUpdateDisplayNameRequest { DisplayName = "Taken Name" }),
            Code = ErrorCode.DISPLAY_NAME_NOT_AVAILABLE,
        })
        .Append(new RefusalRow("A moderator banning themselves", CloudFunctions.BanProfileMethod, Expect.BadInput,
            stage => new FunctionBanProfileRequest { ProfileID = stage.ModeratorId, Reason = "oops", Hours = 1 })
        {
            AsModerator = true,
            Code = ErrorCode.INVALID_INPUT,
        });

    /// <summary>The moderator bans the other player for a day; the ban's id is noted as "ban".</summary>
    static async Task Ban(Stage stage) => stage.Notes["ban"] = (await Must<BanDetail>(stage.Moderator, CloudFunctions.BanProfileMethod,
        new FunctionBanProfileRequest { ProfileID = stage.OtherId, Reason = "spam", Hours = 24 })).BanId!;

    static Task Must(PlatformClient caller, string function, object parameter) => Must<object>(caller, function, parameter);

    static async Task<T> Must<T>(PlatformClient caller, string function, object parameter) where T : new()
    {
        var (reply, error) = await caller.Run<T>(function, parameter);
        Assert.True(error is null, $"{function} failed: {error?.Message}");
        return reply!;
    }
}
