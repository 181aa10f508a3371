using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Progression.Research;

/// <summary>One line of research, and its row in the list.</summary>
public sealed partial class ResearchitemUi(ResearchManager _researchManager, int id) : ViewComponent
{
    /// <summary>The research id.</summary>
    public int mynum { get; } = id;

    public ResearchLine Line { get; } = ResearchTable.All.Lines[id];

    public ResearchBranch Branch => ResearchTable.All.Branches[Line.Branch];

    /// <summary>The line's level.</summary>
    public int lvl { get; private set; }

    /// <summary>The gain per level.</summary>
    public float artiskac => PlayerData.researchDatas.Get($"{Line.Field}_ArtisKac");

    string LevelField => $"{Line.Field}_Level";

    bool IsMaxed => lvl >= Line.MaxUpgSayisi;

    bool IsLocked => ResearchManager.CentreLevel < LevelRequired();

    bool RunsInOpenLab => _researchManager.currentResearchIDs[_researchManager.acilanTable] == mynum;

    bool CanStart => !IsMaxed && !IsLocked && Currencys.Coin > fiyat()
        && !_researchManager.Checkresearchvarmi(mynum) && !_researchManager.isResearchActive(_researchManager.acilanTable);

    /// <summary>The gold price of the next level.</summary>
    public double fiyat() => Branch.Price(lvl);

    /// <summary>The minutes that the next level takes.</summary>
    public int arastirmaDakikaKac() => Branch.Minutes(lvl, GameManager.ResearchSpeedUp);

    /// <summary>The centre level that the next level needs.</summary>
    public int LevelRequired() => Line.BaslangicLvlReq + Line.LvlReqArtis * lvl;

    /// <summary>Takes the level from the player's record.</summary>
    public void LoadStart()
    {
        lvl = PlayerData.researchSaveData.Get(LevelField);
        UpdatedData();
    }

    /// <summary>Pays for the next level, and starts on it in the open lab.</summary>
    public void StartResearch()
    {
        if (CanStart && Currencys.SpendCoin(fiyat()))
        {
            _researchManager.StartResearch(_researchManager.acilanTable, mynum, arastirmaDakikaKac());
            _researchManager.CloseResearchs();
        }
        SoundManager.instance.RandomizeSfx(SoundManager._bell2);
    }

    /// <summary>Stops the open lab's work on this line, for a full refund.</summary>
    public void CancelResearch()
    {
        if (RunsInOpenLab)
        {
            Currencys.AddCoin(fiyat());
            Currencys.SavePending();
            _researchManager.StopResearch(_researchManager.acilanTable);
        }
        SoundManager.instance.RandomizeSfx(SoundManager._balikgone);
    }

    /// <summary>Gains a level if the finished research is this line's.</summary>
    public void ReSearchDone(int num)
    {
        if (num != mynum || IsMaxed)
            return;

        PlayerData.researchSaveData.Set(LevelField, ++lvl);
        UpdatedData();
        Saveit();
        SoundManager.instance.RandomizeSfx(SoundManager._coin2);
    }

    /// <summary>Saves the levels of all lines.</summary>
    static void Saveit() => PlayerData.researchDatas.SaveResearch();
}
