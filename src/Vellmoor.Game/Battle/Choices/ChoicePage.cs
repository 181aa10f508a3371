using Vellmoor.Engine.Audio;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Choices;

/// <summary>A page that pauses the battle until the player has picked one of three cards.</summary>
public abstract class ChoicePage : ViewComponent
{
    public const int CardCount = 3;

    internal const float ClosingSeconds = 0.45f;

    /// <summary>Takes the clicks at first: the page comes unasked, and a stray click must not pick or pay.</summary>
    readonly Widget shield = Stack().Covering().Blocking().PlayingOnce(new Clip("shield", 0.3f));

    public IReadOnlyList<ChoiceCard> Cards { get; } =
        [.. Enumerable.Range(0, CardCount).Select(position => new ChoiceCard(position))];

    protected static CommanderSpawner commanderSpawner => Find<CommanderSpawner>();

    /// <summary>Up to three of the candidates, in a random order.</summary>
    protected static T[] Draw<T>(IEnumerable<T> candidates) => [.. candidates.OrderBy(_ => Rng.Value).Take(CardCount)];

    /// <summary>Plays a sound although time stands still, which silences the ordinary effects.</summary>
    protected static void PlayPaused(AudioClip clip) => SoundManager.instance.AmbienceEffectSfx(clip);

    protected void Open()
    {
        SoundManager.instance.RandomizeSfx(SoundManager.runes);
        SoundManager.instance.CashSound(SoundManager.runes);
        shield.Show();
        View.Show();
    }

    /// <summary>Marks the picked card, drops the others, and then gives the battle back.</summary>
    protected void CloseOn(int picked)
    {
        foreach (var (position, card) in Cards.Index())
            card.Leave(chosen: position == picked);
        After(Wait.RealSeconds(ClosingSeconds), View.Hide);
    }

    protected Widget BuildPage(Ribbon title, Action<int> onPick, params IEnumerable<Node> footer) => Popup.Over(null,
            Column(gap: 0,
                Pill(Row(gap: 12, Icon(Art.Pause, 40), Text(TextStyle.Strong, Lang.Get.paused).Colored(Palette.Mist)))
                    .Playing(Motion.PopIn),
                title.Wide(860).Margins(top: 20, bottom: 64).Playing(Motion.PopIn),
                Row(gap: 16, Cards.Select((card, position) => card.OnClick(() => onPick(position)))),
                Column(gap: 20, footer).Margins(top: 64).Playing(Motion.PopIn)).Margins(bottom: 120),
            shield)
        .With(new PausingPage());
}
