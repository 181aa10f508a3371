/*
 * Lays out the guild-founding form and keeps its texts and controls current. BuildView makes the
 * create button and takes createguild from that button's own caption, so it has to run before
 * OnEnabled, which writes the texts and ends in Refresh. Refresh then sets the button and the
 * spinner from the founding state, the player's guild and the crystals. A click on the button runs
 * CreateClan, which reads the inputs, the emblem and the switch held here.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Records.Records;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

public sealed partial class CreateClanForm : ViewComponent
{
    public Label title { get; } = new Label(TextStyle.Title).FillWidth().Tall(80);
    public Label guildname { get; } = Caption();
    public Label guilddescription { get; } = Caption();
    public Label anyonejoin { get; } = Caption();
    public Label createguild { get; private set; } = null!;
    /// <summary>
    /// The three layer labels belong to the emblem selector's tab listener and are looked up by
    /// index on every read, so this form neither creates nor places them.
    /// </summary>
    public Label background => Layer(0);
    public Label foreground => Layer(1);
    public Label emblem => Layer(2);

    public TextField NameInput { get; } = new TextField(TextStyle.Body, "Name") { MaxLength = 24 }.Named("clan-name-input");
    public TextField DescriptionInput { get; } = new TextField(TextStyle.Body, "Description") { MaxLength = 120 }.Named("clan-description-input");
    public ClanAvatarSelector AvatarSelector { get; } = new();
    /// <summary>
    /// Starts on, so a form left untouched asks for an OPEN guild; switched off, it asks for
    /// BY_REQUEST.
    /// </summary>
    public Switch VisibilityToggle { get; } = new Switch { IsOn = true }.Named("clan-open");
    public RaisedButton CreateButton { get; private set; } = null!;
    public Widget loadingicon { get; } = new Spinner().Mount();

    /// <summary>
    /// Runs without arguments as the component's own hook; the overload that takes a result is the
    /// answer to a founding request.
    /// </summary>
    protected override void OnCreated()
    {
        VisibilityToggle.Clicked += () => VisibilityToggle.IsOn = !VisibilityToggle.IsOn;
        AvatarSelector.Load(new ClanAvatarInfo());
    }

    protected override void OnEnabled()
    {
        title.Text = ClanTexts.GuildCreate();
        guildname.Text = ClanTexts.GuildName();
        guilddescription.Text = ClanTexts.GuildDescription();
        anyonejoin.Text = ClanTexts.CanAnyoneJoin();
        createguild.Text = ClanTexts.CreateGuild();
        AvatarSelector.ComplexSelector.TabListener.DrawCaptions();
        Refresh();
    }

    protected override Widget BuildView()
    {
        // The caption starts empty because OnEnabled writes it through createguild.
        CreateButton = TextButton(ButtonStyle.Buy, "", Sounds.WithClick(CreateClan)).Named("create-clan");
        CreateButton.SpendsOrPays = true;
        createguild = CreateButton.Caption;
        return Column(gap: 22,
                title,
                guildname, InputBox(NameInput),
                guilddescription, InputBox(DescriptionInput),
                Row(gap: 30, anyonejoin.Wide(560), VisibilityToggle).Anchored(Anchor.Center),
                AvatarSelector.Mount(),
                Row(gap: 24,
                    IconButton(ButtonStyle.Neutral, Art.Back, Sounds.WithClick(ReturnBack), 110).Named("back"),
                    Stack(CreateButton, loadingicon.Floating(Anchor.Center).Hidden()),
                    Pill(Row(gap: 8, Icon(Art.Crystal, 56), Text(TextStyle.Strong, ClanRules.CreationPrice.ToString()).Wide(90).Tall(56))))
                    .Anchored(Anchor.Center))
            .FillWidth().Named("create-clan-form");
    }

    Label Layer(int index) => AvatarSelector.ComplexSelector.TabListener.Caption(index);

    static Label Caption() => new Label(TextStyle.Strong).AlignLeft().FillWidth().Tall(52);
}
