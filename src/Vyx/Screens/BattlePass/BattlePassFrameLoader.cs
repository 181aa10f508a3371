using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.BattlePass;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.BattlePass;

/// <summary>
/// The strip of pass frames, the way into the pass window: one frame a pass of the player, drawn again whenever it is
/// shown and whenever the pass module tells of experience, a claimed reward or a ticket.
/// </summary>
public sealed class BattlePassFrameLoader : Component
{
    /// <summary>Where the frames go; the loader's own object when none is given.</summary>
    public Widget? Root { get; init; }

    public IBattlePass BattlePass => battlePass ??= VyxModule.Get<VyxBattlePassModule>();
    public BattlePassPrefabs PassPrefabs { get; } = VyxScriptable.Get<BattlePassPrefabs>();
    public Dictionary<int, BattlePassFrame> FramePool { get; } = [];

    Widget Parent => Root ?? (Widget)Node;

    IBattlePass? battlePass;

    protected override void OnEnabled()
    {
        foreach (var frame in FramePool.Values)
            frame.View.Hide();
        LoadAll();
        BattlePass.OnExpirienceAdded += OnExperience;
        BattlePass.OnRewardRecived += OnReward;
        BattlePass.OnTicketPurchased += OnTicket;
    }

    protected override void OnDisabled()
    {
        BattlePass.OnExpirienceAdded -= OnExperience;
        BattlePass.OnRewardRecived -= OnReward;
        BattlePass.OnTicketPurchased -= OnTicket;
    }

    void OnExperience(string? battlePassID, int exp) => LoadAll();

    void OnReward(GrantRewardResult reward) => LoadAll();

    void OnTicket(BattlePassTicket? ticket) => LoadAll();

    /// <summary>A failed read leaves the frames as they are.</summary>
    public void LoadAll() => BattlePass.GetBattlePassStates(result =>
    {
        if (!result.IsSuccess || Node.IsDestroyed)
            return;
        foreach (var (index, state) in (result.States ?? []).Index())
            FrameAt(index).Draw(state);
    });

    BattlePassFrame FrameAt(int index)
    {
        if (FramePool.TryGetValue(index, out var frame))
        {
            frame.View.Show();
            return frame;
        }
        var view = Parent.Add(TemplateRegistry.Instantiate(PassPrefabs.BattlePassFrame));
        return FramePool[index] = view.Get<BattlePassFrame>();
    }
}
