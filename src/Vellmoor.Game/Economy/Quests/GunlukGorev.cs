using System.Text.Json.Serialization;

namespace Vellmoor.Game.Economy.Quests;

/// <summary>One daily quest, as it is saved.</summary>
public sealed class GunlukGorev
{
    /// <summary>The currencies by <see cref="OdulType"/>.</summary>
    public static readonly Currency[] Currencies =
        [Currency.Crystal, Currency.WeaponToken, Currency.TalentScroll, Currency.MysticToken, Currency.Gold];

    /// <summary>Its <see cref="QuestKind"/>.</summary>
    public int GorevType;

    /// <summary>The reward's amount; despite its name, not experience.</summary>
    public int expReward;

    /// <summary>The count to reach.</summary>
    public int maxValue;

    /// <summary>The count so far; the last report may take it past the target.</summary>
    public int currentCount;

    /// <summary>The target has been reached.</summary>
    public bool isCompleted;

    /// <summary>The reward has been taken.</summary>
    public bool isCollected;

    /// <summary>The reward's currency, as an index of <see cref="Currencies"/>.</summary>
    public int OdulType;

    /// <summary>Collecting it takes a rewarded ad.</summary>
    public bool reklamli;

    public GunlukGorev(int gorevType, int maxValue, int odulType, int expReward, bool reklamli)
    {
        (GorevType, OdulType) = (gorevType, odulType);
        (this.maxValue, this.expReward, this.reklamli) = (maxValue, expReward, reklamli);
    }

    [JsonIgnore]
    public bool IsCollectable => isCompleted && !isCollected;

    /// <summary>Null when the save names a currency that does not exist.</summary>
    [JsonIgnore]
    public Reward? Reward => OdulType >= 0 && OdulType < Currencies.Length ? new(Currencies[OdulType], expReward) : null;
}
