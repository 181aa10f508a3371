using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Tools.Driving;

// The store opens only with a network: start with DriverOptions.WithStore.
public sealed partial class GameDriver
{
    /// <summary>Confirms the purchase that was just asked for, and returns in the frame that grants its goods.</summary>
    public GameDriver ConfirmPurchase() => AnswerStore("store-confirm");

    /// <summary>Cancels the purchase that was just asked for.</summary>
    public GameDriver CancelPurchase() => AnswerStore("store-cancel");

    GameDriver AnswerStore(string button) =>
        WaitUntil(() => CanClick(button), atMost: 2).Wait(0.3).Click(button).WaitUntil(() => !inPurchase.IsWaiting, atMost: 1);
}
