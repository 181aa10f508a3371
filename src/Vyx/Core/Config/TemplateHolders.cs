/*
 * Keeps screen template ids as data, so that code asks for a template by property, not by a
 * literal id. A caller obtains a holder as the package obtains its other assets, through
 * VyxScriptable.Get with the holder's type, and reads an id from it. The holders have no logic, do
 * not refer to one another and share no state, so a change to one feature's ids touches one class.
 * An id reaches its reader just as it was set, with no check here, so it has to equal the id that
 * a screen registers.
 */
namespace Vyx.Core.Config;

// The holders of the online screens' templates, one per feature. Each field is a template's id, which the screens
// register with what builds it; the window manager shows one window per template.

public sealed class AchievementsPrefabs : VyxScriptable
{
    /// <summary>
    /// A literal, not derived from the class name, so renaming the class leaves the path as it is.
    /// LinkedScriptableData.GetScriptableData compares this text whole and case-sensitively: an
    /// item linked to "Scriptable/AchievementsPrefabs" yields this holder when asked for as
    /// AchievementsPrefabs, and an InvalidCastException when asked for as AuthPrefabs.
    /// </summary>
    public override string ResourcePath => "Scriptable/AchievementsPrefabs";

    /// <summary>
    /// Can be set only while the holder is being created. The initializer makes an id that nobody
    /// sets an empty string, not null, so a reader that must detect an unset id has to test for
    /// empty.
    /// </summary>
    public string AchievementsWindow { get; init; } = "";
    public string AchievementsSlot { get; init; } = "";
}

public sealed class AuthPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/AuthPrefabs";

    public string LoginForm { get; init; } = "";
    public string RegisterForm { get; init; } = "";
    public string RecoveryForm { get; init; } = "";
    public string Background { get; init; } = "";
}

public sealed class BattlePassPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/BattlePassPrefabs";

    public string BattlePassFrame { get; init; } = "";
    public string BattlePassWindow { get; init; } = "";
    public string RewardDrawer { get; init; } = "";
    public string LevelDrawer { get; init; } = "";
    public string TicketSlot { get; init; } = "";
    /// <summary>
    /// Independent of ProfileTasksPrefabs.TaskSlot despite the shared name: setting one leaves the
    /// other as it was, so a template used for both has to be named in both holders.
    /// </summary>
    public string TaskSlot { get; init; } = "";
    public string BankSlot { get; init; } = "";
}

public sealed class CalendarPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/CalendarPrefabs";

    public string CalendarWindow { get; init; } = "";
    public string CalendarTitle { get; init; } = "";
    public string CalendarSlot { get; init; } = "";
}

/// <summary>
/// Names templates only. The colours of chat rows come from ChatLocalConfig, so recolouring a
/// bubble needs no change of id here.
/// </summary>
public sealed class ChatPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/ChatPrefabs";

    public string ChatWindow { get; init; } = "";
    public string SimpleChatMessage { get; init; } = "";
    public string BubbleChatMessage { get; init; } = "";
    public string ClanChatMessage { get; init; } = "";
    public string SimpleChatView { get; init; } = "";
    public string StickerSlot { get; init; } = "";
    public string ItemSlot { get; init; } = "";
    public string DialogSlot { get; init; } = "";
}

/// <summary>
/// Emblem pictures and their colours are not here but in ClanIcons, which finds a picture by icon
/// id; the ids below name templates and mean nothing to that lookup.
/// </summary>
public sealed class ClanPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/ClanPrefabs";

    public string WindowLoader { get; init; } = "";
    public string ClanInviteResult { get; init; } = "";
    public string ClanRequestedUser { get; init; } = "";
    public string ClanMember { get; init; } = "";
    public string ClanTask { get; init; } = "";
    public string ColorButton { get; init; } = "";
}

public sealed class CommonPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/CommonPrefabs";

    public string Canvas { get; init; } = "";
    public string BaseTab { get; init; } = "";
    public string IconsPanel { get; init; } = "";
    /// <summary>
    /// StorePrefabs has a property of the same name with a value of its own. Neither falls back to
    /// the other, so code must read the holder whose button it means.
    /// </summary>
    public string PurchaseButton { get; init; } = "";
    public string SimpleIcon { get; init; } = "";
    public string GameContext { get; init; } = "";
}

public sealed class CraftPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/CraftPrefabs";

    public string CraftWindow { get; init; } = "";
    public string DependencySlot { get; init; } = "";
    public string RecipeSlot { get; init; } = "";
}

/// <summary>
/// Currency pictures are looked up separately, in CurrencyIcons by currency code or pack id, so a
/// new currency needs an icon there and not another property here.
/// </summary>
public sealed class CurrencyPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/CurrencyPrefabs";

    public string CurrencyPanel { get; init; } = "";
    public string CurrencyItem { get; init; } = "";
    public string CurrenciesPacks { get; init; } = "";
    public string CurrencyPackItem { get; init; } = "";
    public string CurrencySlot { get; init; } = "";
}

public sealed class EventsPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/EventsPrefabs";

    public string EventWindow { get; init; } = "";
    public string EventSlot { get; init; } = "";
}

public sealed class FriendsPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/FriendsPrefabs";

    public string FriendsWindow { get; init; } = "";
    public string FriendUI { get; init; } = "";
    public string SharedFriendUI { get; init; } = "";
    public string RequestedFriendUI { get; init; } = "";
    public string DialogUI { get; init; } = "";
}

/// <summary>
/// These ids are the same for all items. A template for one particular item comes from
/// LinkedPrefabData through GetLinkedPrefab, which gives null when nothing is linked, whereas an
/// unset id here is an empty string.
/// </summary>
public sealed class InventoryPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/InventoryPrefabs";

    public string Inventory { get; init; } = "";
    public string InventorySlot { get; init; } = "";
    public string ItemInfo { get; init; } = "";
    public string CategoryTab { get; init; } = "";
}

public sealed class LeaderboardPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/LeaderboardPrefabs";

    public string LeaderboardsWindow { get; init; } = "";
    public string LeaderboardUser { get; init; } = "";
    public string LeaderboardClan { get; init; } = "";
}

public sealed class LootboxPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/LootboxPrefabs";

    public string LootBoxes { get; init; } = "";
    public string LootBoxSlot { get; init; } = "";
    public string LootBoxResult { get; init; } = "";
}

public sealed class MatchmakingPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/MatchmakingPrefabs";

    public string MatchmakingWindow { get; init; } = "";
    public string MatchmakingQueue { get; init; } = "";
    public string WaitOpponentWindow { get; init; } = "";
    public string DuelPreview { get; init; } = "";
    public string SinglePreview { get; init; } = "";
    public string TeamPreview { get; init; } = "";
    public string SinglePlayer { get; init; } = "";
    public string TeamLayer { get; init; } = "";
}

public sealed class NotificationPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/NotificationPrefabs";

    public string NotificationWindow { get; init; } = "";
    public string NotificationTitle { get; init; } = "";
}

/// <summary>
/// Since windows are kept one per template, two of these popups given the same id would share a
/// window; keep the ids distinct where both may be open together.
/// </summary>
public sealed class PopupPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/PopupPrefabs";

    public string SimplePopup { get; init; } = "";
    public string YesNoPopup { get; init; } = "";
    public string EditTextPopup { get; init; } = "";
    public string ChangeRolePopup { get; init; } = "";
    public string UserInfoForm { get; init; } = "";
    public string ClanInfoForm { get; init; } = "";
    public string LoadingPopup { get; init; } = "";
    public string RewardPopup { get; init; } = "";
    public string ItemPopup { get; init; } = "";
    public string MessagePopup { get; init; } = "";
    public string StickersPopup { get; init; } = "";
    public string ItemsPopup { get; init; } = "";
}

public sealed class ProfilePrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/ProfilePrefabs";

    public string ProfileIcon { get; init; } = "";
    public string AccountForm { get; init; } = "";
    public string AvatarState { get; init; } = "";
}

public sealed class ProfileTasksPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/ProfileTasksPrefabs";

    public string ProfileTasksWindow { get; init; } = "";
    public string TaskSlot { get; init; } = "";
}

public sealed class RoulettePrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/RoulettePrefabs";

    public string RouletteWindow { get; init; } = "";
    public string RouletteSlot { get; init; } = "";
}

public sealed class StorePrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/StorePrefabs";

    /// <summary>
    /// A single id in spite of the plural name, as are LootboxPrefabs.LootBoxes and
    /// CurrencyPrefabs.CurrenciesPacks; a list of ids in this string would be taken as one id.
    /// </summary>
    public string StoreWindows { get; init; } = "";
    public string StoreTitle { get; init; } = "";
    public string StoreItem { get; init; } = "";
    public string PurchaseButton { get; init; } = "";
    public string SpecialOfferFrame { get; init; } = "";
    public string SpecialOfferWindow { get; init; } = "";
}

public sealed class TournamentPrefabs : VyxScriptable
{
    public override string ResourcePath => "Scriptable/TournamentPrefabs";
}
