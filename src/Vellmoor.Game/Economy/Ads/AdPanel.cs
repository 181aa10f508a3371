namespace Vellmoor.Game.Economy.Ads;

/// <summary>A modal panel of the ads stand-in. It holds game time while it shows, and answers exactly once.</summary>
abstract class AdPanel : ViewComponent
{
    public Reply<bool> Answer { get; } = new();

    protected void Close(bool answer)
    {
        Answer.Complete(answer);
        SoundManager.instance.CashSound(SoundManager._close);
        Node.Hide();
        Node.Destroy();
    }

    protected override void OnEnabled() => Time.Hold();

    protected override void OnDisabled()
    {
        Time.Release();
        // Counts only when a scene load takes the panel away unanswered.
        Answer.Complete(false);
    }
}
