/*
 * Lists the avatar table and carries out what its rows ask for. Each enabling requests the table
 * with the player's states, and Draw fills the scroller from it. Rows call back into Select or
 * Purchase, whose replies bring updated states that go through Draw again. A failed reply opens an
 * error popup and leaves the rows as they were.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;

namespace Vyx.Screens.Profile;

/// <summary>The avatar table with the player's state of each avatar; a row chooses or buys its avatar.</summary>
public sealed partial class AvatarSelector
{
    IProfile? profile;

    IProfile Profile => profile ??= ProfileModules.Profile;

    public ProfilePrefabs ProfilePrefabs { get; } = VyxScriptable.Get<ProfilePrefabs>();

    protected override void OnEnabled() => Profile.GetProfileAvatarTableWithStates(result =>
    {
        if (result.IsSuccess)
            Draw(result.TableWithStates);
        else
            ShowError(result);
    });

    void Draw(AvatarsTableWithStates? table)
    {
        // Hiding comes before the null check, so a reply without states leaves an empty list
        // rather than the earlier rows.
        Scroller.HideAll();
        if (table?.AvatarStates is not { } states)
            return;

        // The callbacks are handed over on every draw, since a row does nothing on a click until
        // it has them.
        foreach (var row in Scroller.Spawn(ProfilePrefabs.AvatarState, states))
            row.Get<AvatarStateDrawer>().SetCallbacks(Select, Purchase);
    }

    void Select(VyxAvatarState state) => Profile.UpdateAvatarID(state.ID ?? "", result =>
    {
        if (result.IsSuccess)
            Draw(result.UpdatedStates);
        else
            ShowError(result);
    });

    void Purchase(VyxAvatarState state) => Profile.PurchaseAvatar(state.ID ?? "", result =>
    {
        if (result.IsSuccess)
            Draw(result.UpdatedStates);
        else
            ShowError(result);
    });

    static void ShowError(VyxBaseResult result) => new PopupViewer().ShowFabError(result.Error);
}

public sealed partial class AvatarSelector : ViewComponent
{
    public AvatarListScroller Scroller { get; } = new();

    protected override Widget BuildView() => Scroller.Mount().Fill().Named("avatar-list");
}
