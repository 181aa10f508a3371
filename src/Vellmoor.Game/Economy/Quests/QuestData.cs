namespace Vellmoor.Game.Economy.Quests;

/// <summary>The daily quests by kind, and the milestones for collecting many of them.</summary>
public sealed record QuestData(IReadOnlyList<QuestData.Quest> Quests, IReadOnlyList<QuestData.Milestone> Milestones)
{
    public static readonly QuestData Loaded = DataFile.Load<QuestData>("quests");

    public sealed record Quest(Picture Icon, int Target, Reward Reward);

    public sealed record Milestone(int Quests, Reward Reward);
}
