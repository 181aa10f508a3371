using System.Text.Json.Serialization;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vyx.Records.Config;

namespace Vyx.Core.Config;

/// <summary>Which id a device login sends.</summary>
public enum DeviceIdDataProvider
{
    /// <summary>The system's own id of this machine.</summary>
    SYSTEM_UNIQUE_ID = 0,

    /// <summary>The id that the backend client made for this device and keeps in the data folder.</summary>
    PLATFORM_DEVICE_ID = 1,
}

/// <summary>The login settings: which parts of the account a login fetches and caches, and how new players are named.</summary>
public sealed class AuthData : VyxScriptable
{
    public override string ResourcePath => "Scriptable/Core/AuthData";

    public bool PreloadAccountInfo { get; init; }
    public bool PreloadLevelData { get; init; }
    public bool PreloadCurrency { get; init; }
    public bool PreloadStatistics { get; init; }
    public bool PreloadInventory { get; init; }
    public bool PreloadUserData { get; init; }
    public bool PreloadTitleData { get; init; }
    public bool PreloadClan { get; init; }
    public LoadCatalogItems LoadItemsType { get; init; }

    /// <summary>A new account gets a generated display name beginning with <see cref="RandomNamePrefix"/>.</summary>
    public bool AutoGenerateRandomNickname { get; init; }

    public string RandomNamePrefix { get; init; } = "";

    /// <summary>Store the login after each login, and allow the automatic login from it.</summary>
    public bool AutoLogin { get; init; }

    public bool DisplayNameProfanityCheck { get; init; }
    public DeviceIdDataProvider DeviceIdProvider { get; init; }
    public NewlyCreatedCheck NewPlayerCheckSolution { get; init; }
}

/// <summary>How chat rows colour their texts and bubbles.</summary>
public sealed class ChatLocalConfig : VyxScriptable
{
    public override string ResourcePath => "Scriptable/Core/ChatLocalConfig";

    public bool ShowDate { get; init; }

    /// <summary>Senders' names take per-profile colours from <see cref="ColorTable"/>; otherwise all take the default.</summary>
    public bool UseUniqueColor { get; init; }

    public SKColor DefaultTextColor { get; init; }
    public SKColor SystemTextColor { get; init; }
    public SKColor BubbleTextColor { get; init; }
    public SKColor TagTextColor { get; init; }
    public SKColor OwnerBubbleColor { get; init; }
    public SKColor SystemBubbleColor { get; init; }

    /// <summary>Shuffled in place once by the chat's colour factory.</summary>
    public List<SKColor> ColorTable { get; init; } = [];
}

public sealed class CurrencyConfigData : VyxScriptable
{
    public override string ResourcePath => "Scriptable/Core/CurrencyConfigData";

    /// <summary>The icon of a real-money price, code "RM".</summary>
    [JsonRequired]
    public Picture RMCurrencyIcon { get; init; } = null!;
}

/// <summary>The colours of the package's authoring tools; nothing in the running game reads them.</summary>
public sealed class EditorData : VyxScriptable
{
    public override string ResourcePath => "Scriptable/Core/EditorData";

    public SKColor AddColor { get; init; }
    public SKColor AddPrizeColor { get; init; }
    public SKColor RemoveColor { get; init; }
    public SKColor SaveColor { get; init; }
    public SKColor EditColor { get; init; }
    public SKColor DuplicateColor { get; init; }
    public SKColor EventColor { get; init; }
    public SKColor StartColor { get; init; }
    public SKColor StopColor { get; init; }
    public SKColor ExecuteColor { get; init; }
    public SKColor ConfigureColor { get; init; }
    public SKColor RecipeTarget { get; init; }
    public SKColor RecipeContent { get; init; }
    public SKColor RecipePrice { get; init; }
    public SKColor RecipeCustomData { get; init; }
    public SKColor UpgradeTitle { get; init; }
    public SKColor StoreEnabledTitle { get; init; }
    public SKColor StoreDisabledTitle { get; init; }
    public SKColor StoreContent { get; init; }
    public SKColor BattlePassInfoTitle { get; init; }
    public SKColor BattlePassConfigTitle { get; init; }
    public SKColor BattlePassLevelTitle { get; init; }
    public SKColor BattlePassExtraLevelTitle { get; init; }
    public SKColor TicketTitle { get; init; }
    public SKColor TicketContent { get; init; }
    public SKColor NotificationTitle { get; init; }
    public SKColor NotificationExtend { get; init; }
    public SKColor ProfileEventBackground { get; init; }
    public SKColor LootboxCurrencySlot { get; init; }
    public SKColor LootboxItemSlot { get; init; }
}

/// <summary>Settings of the demo screens; not read at run time.</summary>
public sealed class ExamplesConfig : VyxScriptable
{
    public override string ResourcePath => "Scriptable/Core/ExamplesConfig";

    [JsonRequired]
    public Picture DefaultClanAvatar { get; init; } = null!;
}

public sealed record VyxExternalProduct
{
    public string ProductID { get; init; } = "";
}

/// <summary>Whether the backend runs functions of the game's own beside the package's; not read at run time.</summary>
public sealed class PlatformData : VyxScriptable
{
    public override string ResourcePath => "Scriptable/Core/PlatformData";

    public bool EnableCustomFunctions { get; init; }
}

/// <summary>The real-money purchase switch: the purchase module reports itself enabled exactly when it is set.</summary>
public sealed class IAPConfig : VyxScriptable
{
    public override string ResourcePath => "Scriptable/Core/IAPConfig";

    public bool EnableIAP { get; init; }
    public List<VyxExternalProduct> ExternalIDs { get; init; } = [];
}

public enum OnlineStatusBehavior
{
    /// <summary>Update on a timer.</summary>
    LOOP_UPDATE = 0,

    /// <summary>Update when one of the functions in <see cref="ProfileConfigData.TriggerMethods"/> is called.</summary>
    WHEN_SPECIFIC_CALLS = 1,

    /// <summary>The updater does nothing by itself.</summary>
    CUSTOM = 2,
}

public enum AvatarDisplayOptions
{
    ONLY_DEFAULT = 0,
    LOAD_AVATAR_URL = 1,
    LOAD_AVATAR_SPRITE = 2,
}

/// <summary>Profile settings: the online status, and how avatars are shown.</summary>
public sealed class ProfileConfigData : VyxScriptable
{
    public override string ResourcePath => "Scriptable/Core/ProfileConfigData";

    public bool EnableOnlineStatus { get; init; }
    public OnlineStatusBehavior OnlineUpdateBehavior { get; init; }

    /// <summary>Seconds without an update after which a profile counts as offline.</summary>
    public int ConsiderInactiveAfter { get; init; } = 60;

    /// <summary>Seconds between updates of <see cref="OnlineStatusBehavior.LOOP_UPDATE"/>.</summary>
    public int UpdateInterval { get; init; } = 10;

    public List<string> TriggerMethods { get; init; } = [];
    public AvatarDisplayOptions AvatarDisplay { get; init; }
    public bool UseCacheForAvatars { get; init; }

    /// <summary>Shown by avatar drawers by default, and for an avatar id without a picture.</summary>
    public Picture? DefaultAvatar { get; init; }

    public bool UseImageCache => UseCacheForAvatars;
}

public sealed record BaseLinkedAsset<T>
{
    public string ID { get; init; } = "";
    public required T Asset { get; init; }
}

/// <summary>Links catalogue item ids to things that are not data: a screen template, or another asset.</summary>
public abstract class LinkedData<T> : VyxScriptable
{
    public List<BaseLinkedAsset<T>>? AssetList { get; init; }

    public T? GetLinkedData(string? id)
    {
        if (AssetList is null || string.IsNullOrEmpty(id))
            return default;
        foreach (var entry in AssetList)
        {
            if (string.Equals(entry.ID, id, StringComparison.Ordinal))
                return entry.Asset;
        }
        return default;
    }
}

/// <summary>Item ids to the screen templates (by template id) that show them.</summary>
public sealed class LinkedPrefabData : LinkedData<string>
{
    public override string ResourcePath => "LinkedPrefabData";
}

/// <summary>Item ids to other assets, by the asset's resource path.</summary>
public sealed class LinkedScriptableData : LinkedData<string>
{
    public override string ResourcePath => "LinkedScriptableData";

    /// <summary>The asset linked to the id; none when none is linked.</summary>
    /// <exception cref="InvalidCastException">The linked asset is not a <typeparamref name="T"/>.</exception>
    public T? GetScriptableData<T>(string? id) where T : VyxScriptable, new()
    {
        if (GetLinkedData(id) is not { } path)
            return null;
        var asset = Get<T>();
        return asset.ResourcePath == path
            ? asset
            : throw new InvalidCastException($"The asset linked to \"{id}\" is \"{path}\", not a {typeof(T).Name}.");
    }
}
