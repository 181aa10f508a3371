namespace Vellmoor.Tools.Attacking;

/// <summary>Every attack of <c>./tool attack</c>, in the order they run. Each is a class of its own.</summary>
static class Attacks
{
    public static readonly IAttack[] All =
    [
        new ThrowAwayAccounts(),
        new AgedThrowAwayAccounts(),
        new FreeItemUses(),
        new PasswordGuessing(),
        new GoneGuildChat(),
        new OrphanedPrivateChat(),
        new UntradableGift(),
        new PrivatePictureAddress(),
        new HiddenCharacters(),
        new BoardSideFields(),
        new CombinedFlags(),
        new WheelForGold(),
        new RollingMidnight(),
        new EarlyDays(),
        new GuildHopping(),
        new BorrowedIdentity(),
        new ChatFlood(),
        new InboxFlood(),
    ];
}
