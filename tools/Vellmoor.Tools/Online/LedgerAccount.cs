using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Online;

/// <summary>How one step of the kill loop's load went.</summary>
enum Step
{
    Done,
    Skipped,
    Lost,
}

/// <summary>
/// A call whose answer was lost: what the player holds if it took effect. A call with a random result, such as a chest's
/// opening, has no one such state, so it brings a check of whether the state that was read is one that it could have left.
/// </summary>
/// <param name="Retry">
/// What the game does after a lost answer of this call, once the server is back: it sends the call again, as it was. The
/// answer must be that of the call applied once, whether or not the first had taken effect.
/// </param>
sealed record Doubt(
    string Call, Holdings IfDone, Func<Holdings, Holdings, bool>? Fits = null, Action? OnDone = null,
    Func<Task<bool>>? Retry = null);

/// <summary>
/// One player of the kill loop and its ledger: what it must hold after each answered call, the call whose answer was
/// lost, if any, and the counts of the purchases whose reports are fetched afterwards. The ledger is compared with what
/// the server says the player holds after each restart.
/// </summary>
sealed partial class LedgerAccount(OnlineClient client, Action<string> fault)
{
    public const string Chest = "wooden-chest", Pouch = "gold-pouch";

    // What the chest drops: one of these, and some gold.
    static readonly string[] ChestItems = ["iron-ore", "oak-plank", "health-potion"];
    const long ChestLeastGold = 20, ChestMostGold = 80, PouchGold = 1000;

    // The guild's tasks that a few pushes of one point complete, and so pay their reward.
    static readonly string[] PushedTasks = ["Login", "CompleteResearch", "ReklamOduluAl", "FindTalent", "NewSiege", "DungeonClear"];

    public OnlineClient Client { get; } = client;

    public Holdings Expected { get; private set; } = Holdings.Empty();

    public Doubt? Doubt { get; private set; }

    string? clanId;
    List<string> chests = [];
    readonly Dictionary<string, (long Steps, string Currency, long Amount)> tasks = new(StringComparer.Ordinal);
    readonly Dictionary<string, Dictionary<string, uint>> rewards = new(StringComparer.Ordinal);

    public int PacksBought { get; private set; }

    public int ReportsAnswered { get; private set; }

    public int ReportsLost { get; private set; }

    /// <summary>The lost calls that were sent again, as the game sends them, and those of them whose first had taken effect.</summary>
    public int Retried { get; private set; }

    public int RetriedAfterEffect { get; private set; }

    /// <summary>The calls that the load makes, by weight. A new function joins the load with one line here.</summary>
    public static readonly (string Name, int Weight, Func<LedgerAccount, Task<Step>> Call)[] Calls =
    [
        ("buy-potion", 3, account => account.Buy(CatalogKeys.ItemsCatalogID, "health-potion", "CO", 50)),
        ("buy-chest", 2, account => account.Buy(CatalogKeys.ItemsCatalogID, Chest, "CO", 150)),
        ("open-chest", 2, account => account.OpenChest()),
        ("buy-pouch", 1, account => account.Buy(CatalogKeys.CurrencyCatalogID, Pouch, "GE", 10)),
        ("report-pouch", 1, account => account.Report()),
        ("claim", 1, account => account.Claim()),
        ("task-push", 4, account => account.Push()),
        ("buy-slot", 2, account => account.BuySlot()),
        ("buy-ore", 3, account => account.Buy(CatalogKeys.ItemsCatalogID, Ore, "CO", OrePrice)),
        ("craft", 2, account => account.Craft()),
        ("spin", 2, account => account.Spin()),
        ("claim-day", 1, account => account.ClaimDay()),
        ("pass-experience", 1, account => account.AddPassExperience()),
        ("claim-pass-level", 1, account => account.ClaimPassLevel()),
        ("achievement-point", 1, account => account.AddAchievementPoint()),
        ("claim-achievement-tier", 1, account => account.ClaimAchievementTier()),
    ];

    /// <summary>Whether the player has spent what it had: it then makes way for a new one.</summary>
    public bool Spent => Expected.Balance("CO") < 150 && Expected.Balance("GE") < 10 && chests.Count == 0;

    /// <summary>Logs in, founds a guild of its own and reads what it starts with. The server must be up.</summary>
    public async Task Begin(string guildName)
    {
        Need((await Client.LogIn()).Ok, "a login");
        clanId = Need((await Client.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = guildName, Visibility = ClanVisibility.BY_REQUEST })).Value?.ClanID, "a founding");
        var listed = Need((await Client.Run<FunctionClanTasksResult>(CloudFunctions.GetTasksForClanMethod,
            new FunctionClanTasksRequest { ClanID = clanId })).Value?.Tasks, "the guild's tasks");
        foreach (var task in listed.Where(task => PushedTasks.Contains(task.ID)))
        {
            var (currency, amount) = task.Reward!.BundledVirtualCurrencies!.Single();
            tasks[task.ID!] = (task.Steps, currency, amount);
        }
        var notes = Need((await Client.Run<FunctionGetNotificationsResult>(CloudFunctions.GetNotificationsMethod,
            new FunctionGetNotificationsRequest { Request = NotificationRequest.GLOBAL })).Value?.Notifications, "the notifications");
        foreach (var note in notes.Where(note => note.HasReward && note.Reward?.BundledVirtualCurrencies is not null))
            rewards[note.InstanceID!] = note.Reward!.BundledVirtualCurrencies!;
        await BeginEconomy();
        await BeginClaims();
        Expected = await Read();
    }

    /// <summary>
    /// After a restart: reads what the player holds and compares it with the ledger, deciding a lost call by whether its
    /// effect is there, whole, or not at all. Returns whether the lost call had taken effect, or null when none was lost.
    /// </summary>
    public async Task<bool?> Reconcile()
    {
        var actual = await Read();
        var doubt = Doubt;
        Doubt = null;
        var unchanged = actual.Difference(Expected);
        if (doubt is null)
        {
            if (unchanged.Length > 0)
                fault($"{Client.CustomId}: after the restart {unchanged}");
            Expected = actual;
            return null;
        }
        var done = doubt.Fits?.Invoke(actual, doubt.IfDone) ?? actual.Difference(doubt.IfDone).Length == 0;
        if (!done && unchanged.Length > 0)
            fault($"{Client.CustomId}: {doubt.Call}, whose answer was lost, left neither the state before it nor after it: {unchanged}");
        if (done)
            doubt.OnDone?.Invoke();
        Expected = actual;
        if (doubt.Retry is { } retry)
        {
            Retried++;
            RetriedAfterEffect += done ? 1 : 0;
            if (await retry())
                Expected = doubt.IfDone;
            else
                fault($"{Client.CustomId}: {doubt.Call}, sent again after its answer was lost, did not answer as applied once");
        }
        return done;
    }

    /// <summary>Fetches every report that is still waiting and checks that each purchase was reported once, lost answers aside.</summary>
    public async Task CheckReports()
    {
        var drained = 0;
        while ((await Client.Run<FunctionPostPurchaseResult>(CloudFunctions.PostPurchaseProccessMethod,
            new FunctionPostPurchaseRequest { ItemID = Pouch })).Ok)
            drained++;
        var reported = ReportsAnswered + drained;
        if (reported > PacksBought || reported < PacksBought - ReportsLost)
            fault($"{Client.CustomId}: {PacksBought} pouches bought, {reported} reported and {ReportsLost} reports unanswered");
    }

    async Task<Holdings> Read()
    {
        var holdings = Holdings.Empty();
        var wallet = Need((await Client.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod,
            new FunctionBaseRequest())).Value?.Currencies, "the wallet");
        foreach (var code in Holdings.Compared)
            holdings.Balances[code] = wallet.TryGetValue(code, out var balance) ? balance.Value : 0;
        var items = Need((await Client.Run<FunctionGetInventoryResult>(CloudFunctions.GetProfileInventoryMethod,
            new FunctionGetInventoryRequest())).Value?.Instances, "the inventory");
        foreach (var item in items)
            holdings.Add(item.ItemId!);
        chests = [.. items.Where(item => item.ItemId == Chest).Select(item => item.ItemInstanceId!)];
        var listed = Need((await Client.Run<FunctionClanTasksResult>(CloudFunctions.GetTasksForClanMethod,
            new FunctionClanTasksRequest { ClanID = clanId })).Value?.Tasks, "the guild's tasks");
        foreach (var task in listed.Where(task => tasks.ContainsKey(task.ID!)))
            holdings.TaskPoints[task.ID!] = task.TaskState?.CurrentStep ?? 0;
        var notes = Need((await Client.Run<FunctionGetNotificationsResult>(CloudFunctions.GetNotificationsMethod,
            new FunctionGetNotificationsRequest { Request = NotificationRequest.GLOBAL })).Value?.Notifications, "the notifications");
        foreach (var note in notes.Where(note => note.Rewarded))
            holdings.Claimed.Add(note.InstanceID!);
        await ReadEconomy(holdings, items);
        await ReadClaims(holdings);
        return holdings;
    }

    async Task<Step> Buy(string catalog, string item, string code, int price)
    {
        if (Expected.Balance(code) < price)
            return Step.Skipped;
        var ifDone = Expected.Copy().Pay(code, -price);
        var pack = item == Pouch;
        if (pack)
            ifDone.Pay("CO", PouchGold);
        else
            ifDone.Add(item);
        var reply = await Client.Platform<PurchaseItemResult>(PlatformRoutes.PurchaseItem,
            new PurchaseItemRequest { CatalogVersion = catalog, ItemId = item, VirtualCurrency = code, Price = price });
        return Settle(reply.Outcome, $"buying {item}", ifDone, onDone: () =>
        {
            PacksBought += pack ? 1 : 0;
            if (reply.Value?.Items is [{ ItemId: Chest } chest, ..])
                chests.Add(chest.ItemInstanceId!);
        }, refusal: reply.Error?.Message);
    }

    async Task<Step> OpenChest()
    {
        if (chests.Count == 0)
            return Step.Skipped;
        var chest = chests[0];
        var ifOpened = Expected.Copy().Add(Chest, -1);
        var reply = await Client.Run<FunctionGrantItemsResult>(CloudFunctions.UnlockContainerMethod,
            new OpenLootBoxRequest { ItemID = Chest, ItemInstanceID = chest });
        if (reply.Value is { } opened)
        {
            foreach (var item in opened.GrantedInstances ?? [])
                ifOpened.Add(item.ItemId!);
            ifOpened.Pay(opened.GrantedCurrencies);
            if (!Dropped(ifOpened, Expected.Copy().Add(Chest, -1)))
                fault($"{Client.CustomId}: a chest dropped what it holds not: {ifOpened.Difference(Expected)}");
        }
        chests.Remove(chest);
        return Settle(reply.Outcome, "opening a chest", ifOpened, fits: Dropped, refusal: reply.Error?.Message);
    }

    /// <summary>Whether the holdings are those without the chest, plus one of its items and its gold.</summary>
    static bool Dropped(Holdings actual, Holdings withoutChest)
    {
        var gold = actual.Balance("CO") - withoutChest.Balance("CO");
        var others = actual.Copy().Pay("CO", -gold);
        var found = ChestItems.Where(item => others.Items.GetValueOrDefault(item) == withoutChest.Items.GetValueOrDefault(item) + 1).ToList();
        return gold is >= ChestLeastGold and <= ChestMostGold
            && found.Any(item => others.Copy().Add(item, -1).Difference(withoutChest).Length == 0);
    }

    async Task<Step> Claim()
    {
        var (id, reward) = rewards.FirstOrDefault(entry => !Expected.Claimed.Contains(entry.Key));
        if (id is null)
            return Step.Skipped;
        var ifDone = Expected.Copy().Pay(reward);
        ifDone.Claimed.Add(id);
        var reply = await Client.Run<FunctionClaimNotificationRewardResult>(CloudFunctions.ClaimNotificationRewardMethod,
            new FunctionIDRequest { ID = id });
        if (reply.Value is { } claimed && claimed.RewardResult?.GrantedCurrencies?.OrderBy(pair => pair.Key).SequenceEqual(reward.OrderBy(pair => pair.Key)) != true)
            fault($"{Client.CustomId}: a claim paid another reward than its notification's");
        return Settle(reply.Outcome, $"claiming {id}", ifDone, refusal: reply.Error?.Message);
    }

    async Task<Step> Push()
    {
        var open = tasks.Keys.Where(task => Expected.TaskPoints.GetValueOrDefault(task) < tasks[task].Steps).ToList();
        var task = open.Count > 0 ? open[0] : PushedTasks[0];
        var (steps, currency, amount) = tasks[task];
        var before = Expected.TaskPoints.GetValueOrDefault(task);
        var ifDone = Expected.Copy();
        ifDone.TaskPoints[task] = Math.Min(steps, before + 1);
        var completes = before + 1 == steps;
        if (completes)
            ifDone.Pay(currency, amount);
        // As the game pushes: with a request id of the push's own, which goes with it again after a lost answer.
        var push = new FunctionModifyClanTasksPointsRequest { ClanID = clanId, TaskID = task, Points = 1, Method = ModifyMethod.ADD };
        var id = Guid.NewGuid().ToString("N");
        bool AsApplied(FunctionModifyTaskResult<VyxClanTask> pushed) =>
            pushed.Task?.TaskState?.CurrentStep == ifDone.TaskPoints[task] && pushed.CompleteTask == completes;
        var reply = await Client.Run<FunctionModifyTaskResult<VyxClanTask>>(CloudFunctions.AddClanTaskPointsMethod, push, id);
        if (reply.Value is { } answered && !AsApplied(answered))
            fault($"{Client.CustomId}: the push to {task} answered step {answered.Task?.TaskState?.CurrentStep}, not {ifDone.TaskPoints[task]}");
        var step = Settle(reply.Outcome, $"pushing {task}", ifDone, refusal: reply.Error?.Message);
        if (step == Step.Lost)
        {
            Doubt = Doubt! with
            {
                Retry = async () => (await Client.Run<FunctionModifyTaskResult<VyxClanTask>>(
                    CloudFunctions.AddClanTaskPointsMethod, push, id)).Value is { } again && AsApplied(again),
            };
        }
        return step;
    }

    async Task<Step> Report()
    {
        if (PacksBought <= ReportsAnswered + ReportsLost)
            return Step.Skipped;
        var reply = await Client.Run<FunctionPostPurchaseResult>(CloudFunctions.PostPurchaseProccessMethod,
            new FunctionPostPurchaseRequest { ItemID = Pouch });
        switch (reply.Outcome)
        {
            case Outcome.Answered:
                ReportsAnswered++;
                if (reply.Value?.PurchasedCurrencies?.GetValueOrDefault("CO") != PouchGold)
                    fault($"{Client.CustomId}: a pouch's report told of another payment");
                return Step.Done;
            case Outcome.Lost:
                ReportsLost++;
                return Step.Lost;
            default:
                fault($"{Client.CustomId}: a pouch's report was refused while one waited: {reply.Error?.Message}");
                return Step.Done;
        }
    }

    /// <summary>Books a call's end: the ledger takes an answered call's effect, and holds a lost one in doubt.</summary>
    Step Settle(Outcome outcome, string call, Holdings ifDone, Action? onDone = null, Func<Holdings, Holdings, bool>? fits = null,
        string? refusal = null)
    {
        switch (outcome)
        {
            case Outcome.Answered:
                Expected = ifDone;
                onDone?.Invoke();
                return Step.Done;
            case Outcome.Lost:
                Doubt = new Doubt(call, ifDone, fits, onDone);
                return Step.Lost;
            default:
                fault($"{Client.CustomId}: {call} was refused, which the ledger did not expect: {refusal}");
                return Step.Done;
        }
    }

    static T Need<T>(T? value, string what) => value is null or false
        ? throw new InvalidOperationException($"The server did not answer {what}.")
        : value;
}
