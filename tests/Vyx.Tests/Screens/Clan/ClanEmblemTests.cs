/*
 * Covers three widgets for guild emblems: the drawer that displays one, the editor that builds one
 * from coloured layers, and the simpler editor that picks a single icon. The tests load an avatar
 * description, click or step through it, and compare the pictures, colours or saved description.
 * Expected sprites and colours are looked up in the same ClanIcons asset, so they follow its
 * contents.
 */
using SkiaSharp;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Clan;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Clan;

public sealed class ClanEmblemTests
{
    readonly ClanIcons icons = VyxScriptable.Get<ClanIcons>();

    SKColor Last => icons.ColorsToSet![^1];

    /// <summary>
    /// Background and foreground are fixed so that only the emblem and its colour vary between
    /// tests.
    /// </summary>
    static ClanAvatarInfo Layers(string emblem, int emblemColor) => new()
    {
        ComplexBackground = new ColorAvatar { AvatarID = "bg-2", ColorID = 1 },
        ComplexForeground = new ColorAvatar { AvatarID = "fg-1", ColorID = 0 },
        ComplexEmblem = new ColorAvatar { AvatarID = emblem, ColorID = emblemColor },
    };

    [Fact]
    public void The_drawer_paints_each_layer_in_its_colour_white_past_the_end_of_the_colours_and_the_default_without_layers()
    {
        using var clan = new ClanScreens();
        var drawer = clan.Mount(new ClanAvatarDrawer());
        // The last valid colour index; one more is the first index past the end, for which the
        // drawer must use white.
        int last = icons.ColorsToSet!.Count - 1;

        drawer.Load("C1", Layers("em-3", last));
        Assert.Equal([icons.GetBackgroundIcon("bg-2"), icons.GetForegroundIcon("fg-1"), icons.GetEmblemIcon("em-3")],
            drawer.Layers.Select(layer => layer.Picture));
        Assert.Equal(Last, drawer.ColorOf(AvatarComplexPart.EMBLEM));

        drawer.Load("C1", Layers("em-3", last + 1));
        Assert.Equal(SKColors.White, drawer.ColorOf(AvatarComplexPart.EMBLEM));

        Assert.False(drawer.AvatarImage.Active);

        // A seeded guild's emblem is a simple icon, which this set cannot draw in layers.
        drawer.Load("C1", new ClanAvatarInfo { SimpleIconID = "shield" });
        // The same drawer still held three layers from the previous Load, so this also shows that
        // loading a simple icon clears them before the default picture appears.
        Assert.All(drawer.Layers, layer => Assert.Null(layer.Picture));
        Assert.True(drawer.AvatarImage.Active);
        Assert.Same(icons.DefaultAvatar, drawer.AvatarImage.Picture);
    }

    [Fact]
    public void Tapping_an_emblem_opens_its_guilds_info_and_one_without_a_guild_opens_nothing()
    {
        using var clan = new ClanScreens();
        var drawer = clan.Mount(new ClanAvatarDrawer());
        // Taken after mounting as a baseline: comparing the total shows that tapping an emblem
        // with an empty guild ID sends no call of any kind.
        var calls = clan.Online.Held.Calls.Count;

        drawer.Load("", Layers("em-3", 0));
        clan.Online.Click("clan-avatar");
        Assert.Equal(calls, clan.Online.Held.Calls.Count);

        drawer.Load("C2", Layers("em-3", 0));
        clan.Online.Click("clan-avatar");
        clan.Answer("GetClanEntity", new FunctionGetClanEntityResult { ClanEntity = new ClanEntity { ClanID = "C2", DisplayName = "Oak", MembersCount = 4 } });

        var popup = UIView.GetInstance(clan.Popups.ClanInfoForm)!;
        Assert.Contains("Oak", Clicks.Texts(popup));
        // The answer supplies only the 4 members; the limit of 30 is not part of it.
        Assert.Contains("4/30", Clicks.Texts(popup));
    }

    [Fact]
    public void The_editor_steps_and_colours_the_tabs_layer_and_saves_an_unknown_emblem_as_the_first()
    {
        using var clan = new ClanScreens();
        var selector = clan.Mount(new ClanAvatarSelector());
        var info = Layers("em-99", 9);
        selector.Load(info);
        var complex = selector.ComplexSelector;
        Assert.Equal(Last, complex.ColorAt(complex.ColorsIndex[AvatarComplexPart.EMBLEM]));

        // Layer 1 is the foreground: one step right takes fg-1 to fg-2, and it gets colour 3.
        // Layer 0 is the background: two steps left take bg-2 to bg-0, and its colour stays 1. The
        // emblem is never touched.
        clan.Online.Click("clan-layer-1");
        clan.Online.Click("avatar-right");
        clan.Online.Click("color-3");
        clan.Online.Click("clan-layer-0");
        clan.Online.Click("avatar-left");
        clan.Online.Click("avatar-left");

        var saved = selector.GetAvatarInfo();
        // The editor writes into the object given to Load and returns that same instance, so a
        // caller still holding it sees the edits.
        Assert.Same(info, saved);
        Assert.Equal(("bg-0", 1), (saved.ComplexBackground!.AvatarID, saved.ComplexBackground.ColorID));
        Assert.Equal(("fg-2", 3), (saved.ComplexForeground!.AvatarID, saved.ComplexForeground.ColorID));
        // The unknown em-99 is replaced by the first emblem, but the colour index that came with
        // it is kept.
        Assert.Equal(("em-0", 9), (saved.ComplexEmblem!.AvatarID, saved.ComplexEmblem.ColorID));
        Assert.Same(icons.GetForegroundIcon("fg-2"), complex.ForegroundHolder.Picture);
    }

    /// <summary>
    /// Each case steps left and then right. From "b" that goes to "a" and back to "b"; unknown "zz"
    /// starts at "a", cannot go left and ends at "b"; a single icon stops at both ends; an empty
    /// list saves an empty ID.
    /// </summary>
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(3, "b", "b")]
    [InlineData(3, "zz", "b")]
    [InlineData(1, "a", "a")]
    public void The_simple_editor_starts_at_the_kept_icon_or_the_first_and_stops_at_either_end(int count, string kept, string saved)
    {
        using var clan = new ClanScreens();
        var selector = clan.Mount(new SimpleAvatarSelector());
        var list = new[] { "a", "b", "c" }.Take(count).Select(id => new IconData { ID = id, Sprite = icons.DefaultAvatar }).ToList();

        selector.Load(list, new ClanAvatarInfo { SimpleIconID = kept });
        selector.SelectLeftHandler();
        selector.SelectRightHandler();

        Assert.Equal(saved, selector.GetAvatarInfo().SimpleIconID);
    }
}
