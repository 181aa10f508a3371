namespace Vellmoor.Game.Economy.Bonuses;

public sealed partial class OzelBonuslaridle
{
    static readonly Picture Pig = Picture.Load("home/piggy");

    // It stays for long, so it floats beside the scenery and not over the castle.
    readonly OzelBonusObj piggyBubble = new("piggy", Pig, new(986, 1444), FeedPiggyBank) { Stays = true };

    readonly OzelBonusObj extraCashBubble =
        new("extra-cash", ExtraCashSupport.Purse, new(540, 640), () => Find<ExtraCashSupport>().Offer());

    readonly OzelBonusObj timeSkipBubble =
        new("time-skip", Art.Hourglass, new(266, 870), () => Find<DakikaAtlatUi>().SkipAhead());

    protected override Widget BuildView() => Stack(
    [
        Row(gap: 12, offers.Select(offer => offer.Countdown)).Floating(Anchor.Top, y: 394),
        .. offers.Select(offer => offer.Bubble.Mount()),
        piggyBubble.Mount(),
        extraCashBubble.Mount(),
        timeSkipBubble.Mount(),
    ]).Fill();

    /// <summary>An ad offer that comes in a bubble, with the countdown of its bonus if it has one.</summary>
    sealed class BubbleOffer
    {
        readonly Label time = Text(TextStyle.Caption with { Size = 26 });

        public BubbleOffer(AdOfferKind kind, Vector2 center)
        {
            string name = System.Text.Json.JsonNamingPolicy.KebabCaseLower.ConvertName($"{kind}");
            Data = BonusData.Of(kind);
            Bubble = new(name, Data.Picture, center, () => Find<Reklamlar>().Reklamminicontiklandi(kind));
            Countdown = Pill(Row(gap: 6, Icon(Data.Picture, 42), time.Wide(88))).Padded(14, 2)
                .Named($"{name}-countdown").Hidden();
        }

        public AdOffer Data { get; }
        public OzelBonusObj Bubble { get; }
        public Widget Countdown { get; }

        /// <summary>Seconds towards the next bubble.</summary>
        public float SinceBubble { get; set; } = HeadStartSeconds;

        /// <summary>The seconds that the bonus still runs.</summary>
        public float TimeLeft
        {
            get;
            set => (field, time.Text, Countdown.Active) = (value, FormatTime(value), value > 0);
        }
    }
}
