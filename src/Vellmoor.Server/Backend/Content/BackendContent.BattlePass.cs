/*
 * Loads the battle passes from their JSON file and throws at the first entry that breaks a rule.
 * ReadBattlePasses stores the list and then walks it, handing each pass's tickets to CheckTickets
 * and its tasks to CheckPassTasks. Rewards and prices go through the shared CheckReward and
 * CheckPrice, which look ids up in the items, packs, lootboxes and currencies, so those lists must
 * be filled before this runs. After that, Pass answers lookups from the stored list.
 */
namespace Vellmoor.Server.Backend.Content;

// The battle passes, checked like the rest: a fault names its file and entry.
sealed partial class BackendContent
{
    const string BattlePassFileName = "battle-pass.json";

    public IReadOnlyList<PassEntry> Passes { get; private set; } = [];

    /// <summary>
    /// An unknown id gives null, as does any id while the list is still empty. The comparison is
    /// exact, capitals included.
    /// </summary>
    public PassEntry? Pass(string? id) => Passes.FirstOrDefault(pass => pass.Id == id);

    void ReadBattlePasses(string folder)
    {
        const string file = BattlePassFileName;
        Passes = Read<BattlePassFile>(folder, file).Passes;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pass in Passes)
        {
            // One message covers a repeated, a dotted and a blank id. Ids compare ordinally, so
            // "Summer" and "summer" count as two passes.
            if (!ids.Add(pass.Id) || pass.Id.Contains('.', StringComparison.Ordinal) || string.IsNullOrWhiteSpace(pass.Id))
                throw Fault(file, pass.Id, "a pass needs an id of its own, without a dot, which ticket ids use");
            if (pass.DurationInHours <= 0 || pass.ExpStep <= 0 || pass.MaxExpAtOnce <= 0 || pass.RewardsPerDay < 0)
                throw Fault(file, pass.Id, "durationInHours, expStep and maxExpAtOnce are above 0, rewardsPerDay not below 0");
            if (pass.Levels.Count == 0)
                throw Fault(file, pass.Id, "a pass has one level or more");
            // The extra levels continue the count of the normal ones, from index 0: with 10 levels
            // and 2 extra ones, a fault in the first extra level is reported as "level 10".
            var levels = pass.Levels.Concat(pass.ExtraLevels ?? []).ToList();
            for (var i = 0; i < levels.Count; i++)
            {
                var entry = $"{pass.Id} level {i}";
                // CheckReward lets a null reward through, so a level may leave any of the three
                // out.
                CheckReward(file, entry, levels[i].Free);
                CheckReward(file, entry, levels[i].Premium);
                CheckReward(file, entry, levels[i].Bank);
            }
            CheckTickets(file, pass);
            CheckPassTasks(file, pass);
        }
    }

    void CheckTickets(string file, PassEntry pass)
    {
        // The set is new for each pass, so two passes may use the same ticket id.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var ticket in pass.Tickets)
        {
            var entry = $"{pass.Id} ticket {ticket.Id}";
            if (!ids.Add(ticket.Id) || string.IsNullOrWhiteSpace(ticket.Id) || ticket.Id == Vyx.Records.Records.BattlePassInstance.FreeTicketID)
                throw Fault(file, entry, "a ticket needs an id of its own, and \"free\" is the pass's own");
            // CheckPrice refuses real money outright, so a ticket sold for it takes the other
            // branch, where only the amount is checked. Any other currency must be a known one.
            if (ticket.Price.Currency != RealMoney)
                CheckPrice(file, entry, ticket.Price, "its price");
            else if (ticket.Price.Value <= 0)
                throw Fault(file, entry, "its price is not above 0");
            if (ticket.ExpMultiply < 0 || ticket.SkipLevels < 0)
                throw Fault(file, entry, "expMultiply and skipLevels are not below 0");
        }
    }

    void CheckPassTasks(string file, PassEntry pass)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // A pass without a task list is valid and has nothing to check here.
        foreach (var task in pass.Tasks ?? [])
        {
            var entry = $"{pass.Id} task {task.Id}";
            if (!ids.Add(task.Id) || string.IsNullOrWhiteSpace(task.Id) || string.IsNullOrWhiteSpace(task.Title))
                throw Fault(file, entry, "a task needs an id of its own and a title");
            if (task.Type is not ("ONE_SHOT" or "STEPS"))
                throw Fault(file, entry, "the type is ONE_SHOT or STEPS");
            // A ONE_SHOT task must say 1 step: 1 passes and 3 is refused, while a STEPS task may
            // have either. An experience of 0 is allowed for both.
            if (task.Steps <= 0 || (task.Type == "ONE_SHOT" && task.Steps != 1) || task.Experience < 0)
                throw Fault(file, entry, "steps are above 0, 1 for ONE_SHOT, and experience is not below 0");
            CheckReward(file, entry, task.Reward);
        }
    }
}
