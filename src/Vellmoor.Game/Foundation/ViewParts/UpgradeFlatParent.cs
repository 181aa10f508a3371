namespace Vellmoor.Game.Foundation.ViewParts;

/// <summary>Upgrade pages behind a row of icons, opening on the first.</summary>
/// <param name="pages">One page a tab.</param>
/// <param name="icons">One icon a tab.</param>
/// <param name="_choosebtn">Marks the open tab's icon.</param>
/// <param name="textitle">Names the open tab.</param>
public sealed class UpgradeFlatParent(
    IReadOnlyList<Node> pages, IReadOnlyList<Widget> icons, Widget _choosebtn, Label? textitle = null) : Component
{
    /// <summary>The tab last opened.</summary>
    public int kimtiklandi { get; private set; }

    /// <summary>Opens a tab.</summary>
    public void OpenPage(int kim)
    {
        foreach (var (index, page) in pages.Index())
            page.Active = index == kim;
        _choosebtn.CenterOn(icons[kim].CanvasCenter);
        textitle?.Text = kim switch
        {
            0 => Lang.Get.attackupgs,
            1 => Lang.Get.defenseupgs,
            2 => Lang.Get.incomeupgs,
            _ => textitle.Text,
        };
        kimtiklandi = kim;
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    protected override void OnEnabled() => OpenPage(0);
}
