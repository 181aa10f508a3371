namespace Vellmoor.Game.Foundation.Boot;

public sealed partial class LoadingPage
{
    const float BootSeconds = 3.4f;

    static readonly Picture Scenery = Picture.Load("scenery/boot");
    static readonly Picture Logo = Picture.Load("scenery/logo");

    static readonly Clip Progress = new Clip("progress", BootSeconds)
        .Track((node, share) => ((Bar)node).Value = share, (0, 0), (BootSeconds, 1, Ease.Linear));

    readonly Label status = Text(TextStyle.Heading);
    readonly Label version = Text(TextStyle.Hint);

    /// <summary>Parses the page's art, which its first frame shows; the window calls it on another thread as it opens.</summary>
    public static void ParseArt()
    {
        Scenery.Parse();
        Logo.Parse();
    }

    /// <summary>The boot page as it looks at its end, which stays up while the game scene starts behind it.</summary>
    public static Widget Cover() =>
        Page(Text(TextStyle.Heading, LoadingText), new Bar(Palette.Gold) { Value = 1 }, Text(TextStyle.Hint, VersionText));

    protected override Widget BuildView() => Page(status, new Bar(Palette.Gold).Playing(Progress), version);

    static Widget Page(Label statusLine, Bar progress, Label versionLine) =>
        Stack(
            new Image(Scenery).Covering(),
            new Image(Logo).Sized(900, 340).Floating(Anchor.Top, y: 230),
            Column(gap: 22, statusLine, progress.Wide(720), versionLine).Floating(Anchor.Bottom, y: -80))
        .Fill().Blocking().Named("loading");
}
