namespace Vellmoor.Game.Foundation.Home;

/// <summary>Announces, once for each save, the features that a stage gate has opened.</summary>
public sealed partial class YeniButonAcildi : ViewComponent
{
    public const int NoticeCount = 30;

    const float ShortestShowing = 1;

    /// <summary>Entry k is 1 once notice k has been shown; loaded by the boot.</summary>
    public static readonly Saved<int[]> Seen = new("BilgiBulundu", () => new int[NoticeCount], SaveForms.Ints(NoticeCount));

    public static int[] bulundu { get => Seen.Value; set => Seen.Value = value; }

    /// <summary>
    /// Shows notice <paramref name="kim"/> for stage number <paramref name="seviye"/>, unless it is 0 or has been shown.
    /// </summary>
    public void Bulundu(int kim, int seviye)
    {
        if (kim == 0 || bulundu[kim] == 1)
            return;

        GameManager.bilgitimer = 0;
        _taskkaccompleted.Text = $"{Lang.Get.task} {seviye} {Lang.Get.tamamlandiAfterNoun}";
        iconac(kim);
        Node.Show();
        bulundu[kim] = 1;
        Seen.Save();
        SoundManager.instance.RandomizeSfx(SoundManager._bass);
    }

    /// <summary>Closes the notice, once it has been up long enough not to be clicked away by accident.</summary>
    public void Closeit()
    {
        if (GameManager.bilgitimer <= ShortestShowing)
            return;

        Node.Hide();
        GameManager.bilgitimer = 0;
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    /// <summary>Shows the features of notice <paramref name="kim"/> alone.</summary>
    public void iconac(int kim)
    {
        foreach (var (notice, features) in _icons)
            features.Active = notice == kim;
    }

    // A gate opens while the battle's end screen is still up; the notice's second starts when it comes into view.
    protected override void OnEnabled() => GameManager.bilgitimer = 0;
}
