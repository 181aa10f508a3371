using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Progression.Talents;

/// <summary>Owns the talents, saves them, and writes the effects of those in use into the player's stats.</summary>
public sealed class TalentManager : Component
{
    const int FlagCount = 40;

    const string TalentSaveKey = "PlayerTalentsX";

    static readonly Saved<List<Talent>> Talents = new(TalentSaveKey, () => []);
    static readonly Saved<bool[]> InUse = new("KullanilanTalentlar", () => new bool[FlagCount]);

    /// <summary>By talent number: the talent sits in a slot.</summary>
    public static bool[] Kullaniliyor { get; private set; } = new bool[FlagCount];

    public static IReadOnlyList<SKColor> RarityColors => Palette.Rarities;

    /// <summary>Every talent, by its number.</summary>
    public List<Talent> TalentsList { get; private set; } = [];

    static TalentsUiManager talentsUiManager => Find<TalentsUiManager>();

    public void SaveTalents() => Talents.Value = TalentsList;

    /// <summary>Loads the saved list, which must be there.</summary>
    public void LoadTalents() => TalentsList = Talents.TryRead(out var saved)
        ? saved
        : throw new KeyNotFoundException($"No talents are saved as \"{Talents.Key}\".");

    /// <summary>Builds a new player's list, in which nothing is owned.</summary>
    public void InitializeTalents()
    {
        foreach (var (num, entry) in TalentTable.Data.Talents.Index())
            TalentsList.Add(new Talent(num, entry.Stat, entry.PerLevel, entry.MaxLevel, entry.Base, (int)entry.Rarity));
        Log.Info("İlk kez giriş: Talentlar eklendi.");
    }

    /// <summary>Appends a talent, unless its number is taken.</summary>
    public void AddTalent(int num, string targetStat, float effectValue, int maxLevel, float baseEffectValue, int rarity)
    {
        if (TalentsList.Exists(talent => talent.Num == num))
            return;

        TalentsList.Add(new Talent(num, targetStat, effectValue, maxLevel, baseEffectValue, rarity));
        SaveTalents();
        ApplyTalents();
    }

    /// <summary>Writes the effect of every talent in use; the other stats are left as they are.</summary>
    public void ApplyTalents()
    {
        foreach (var talent in TalentsList.Where(talent => Kullaniliyor[talent.Num]))
            PlayerData.TalentStats.Set(talent.TargetStat, talent.GetTotalEffect());
    }

    /// <summary>Takes a talent's effect off the named stat.</summary>
    public static void ClearTalent(string target) => PlayerData.TalentStats.Set(target, 0);

    /// <summary>Starts or ends a talent's effect, and saves which talents are in use.</summary>
    public void SetInUse(Talent talent, bool inUse)
    {
        Kullaniliyor[talent.Num] = inUse;
        InUse.Value = Kullaniliyor;
        ClearTalent(talent.TargetStat);
        ApplyTalents();
    }

    /// <summary>Raises a talent that has the experience. The caller takes the gold.</summary>
    public void UpgradeTalent(int num)
    {
        if (TalentsList.Find(talent => talent.Num == num) is { } talent && talent.CurrentExp >= talent.MaxExp())
        {
            talent.UpgradeTalent();
            SaveTalents();
            ApplyTalents();
        }
        SoundManager.instance.CashSound(SoundManager.herostone);
    }

    /// <summary>Some talent is ready for its next level.</summary>
    public bool checkforinfo() => TalentsList.Exists(talent => talent.CheckforUpg());

    // It loads every talent and gives each its cell on the page.
    protected override bool StartsAlone => true;

    protected override void OnStarted()
    {
        // Both outlive the scene, and after a cloud restore they still hold the replaced save's talents.
        PlayerData.TalentStats.ResetAllStats();
        Kullaniliyor = InUse.Read();

        if (Talents.Exists)
        {
            LoadTalents();
        }
        else
        {
            InitializeTalents();
            SaveTalents();
        }
        DatalariUilaraGir();
        ApplyTalents();
        talentsUiManager.LoadChoosenlar();
    }

    /// <summary>Holds the talents to their caps, and gives each its cell on the page.</summary>
    void DatalariUilaraGir()
    {
        TalentsList.ForEach(talent => talent.HoldAtCap());
        talentsUiManager.Bind(TalentsList);
    }
}
