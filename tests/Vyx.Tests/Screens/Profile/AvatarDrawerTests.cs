/*
 * Checks which picture an AvatarDrawer ends up with when cached copies, downloads, sprites of the
 * avatar table and the default picture compete for it. HeldDownloads is registered as the app's
 * download service and leaves each reply open, so a test decides when and in what order answers
 * arrive; a frame is then stepped to let the drawer take them in. Solid colours tell the pictures
 * apart. Each test has its own temporary data folder, so that pictures cached by one cannot be
 * found by another.
 */
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vyx.Core.Config;
using Vyx.Core.Storage;
using Vyx.Records.Records;
using Vyx.Screens.Profile;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Profile;

public sealed class AvatarDrawerTests : IDisposable
{
    const string AnnsUrl = "https://pictures.test/ann.png", BensUrl = "https://pictures.test/ben.png";

    /// <summary>
    /// Compared by reference in the tests, so the drawers and the assertions have to share this one
    /// instance.
    /// </summary>
    static readonly Picture Default = Picture.Load("heroes/hero-0-head");

    readonly string folder = Directory.CreateTempSubdirectory("avatar-cache-").FullName;
    readonly OnlineApp online;
    readonly HeldDownloads downloads = new();

    public AvatarDrawerTests()
    {
        online = new OnlineApp(dataDir: folder);
        online.App.Services.Add<IAvatarDownloads>(downloads);
    }

    public void Dispose()
    {
        // The app goes first, because the folder is its data directory and should no longer be in
        // use when it is deleted.
        online.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Mounts a drawer with its own configuration on the stage. The parameter named online hides
    /// the app field inside this method, so frames have to be stepped by the caller.
    /// </summary>
    AvatarDrawer Drawer(AvatarDisplayOptions display = AvatarDisplayOptions.LOAD_AVATAR_URL, bool cache = true, bool online = false)
    {
        var drawer = new AvatarDrawer(160, new ProfileConfigData
        {
            AvatarDisplay = display,
            UseCacheForAvatars = cache,
            EnableOnlineStatus = online,
            DefaultAvatar = Default,
        });
        Stage.Root.Add(drawer.Mount());
        return drawer;
    }

    [Fact]
    public void A_download_that_finishes_after_the_row_moved_on_to_another_profile_is_kept_but_not_shown()
    {
        var row = Drawer();
        row.LoadProfileAvatar("ann", new AvatarInfo { AvatarURL = AnnsUrl });
        row.LoadProfileAvatar("ben", new AvatarInfo { AvatarURL = BensUrl });

        // The answers come in reverse order: Ben's while his profile is current, then Ann's for a
        // profile the row has left. Red must not replace blue, yet Ann's picture is stored under
        // both her address and her profile ID.
        downloads.Answer(BensUrl, SKColors.Blue);
        online.Frame();
        downloads.Answer(AnnsUrl, SKColors.Red);
        online.Frame();

        Assert.Equal(SKColors.Blue, AvatarPictures.ColorOf(row.AvatarImage));
        Assert.True(CacheUtils.IsInCache(AnnsUrl) && CacheUtils.IsInCache("ann"));

        // A row that went on to a picture of the avatar table is not overwritten either.
        row.LoadProfileAvatar("cai", new AvatarInfo { AvatarURL = "https://pictures.test/cai.png" });
        row.DisplaySpriteAvatar("avatar-1");
        downloads.Answer("https://pictures.test/cai.png", SKColors.Green);
        online.Frame();
        Assert.Null(row.AvatarImage.Texture);
        Assert.Equal(VyxScriptable.Get<AvatarIcons>().GetSprite("avatar-1"), row.AvatarImage.Sprite);
    }

    [Fact]
    public void A_profile_seen_before_shows_its_cached_picture_at_once_then_the_picture_of_its_current_address()
    {
        // Stored under the profile ID only. The address is not in the cache, so the red picture
        // serves as a placeholder while the download is still asked for.
        CacheUtils.Save("ann", AvatarPictures.Png(SKColors.Red));
        var row = Drawer();

        row.LoadProfileAvatar("ann", new AvatarInfo { AvatarURL = BensUrl });
        Assert.Equal(SKColors.Red, AvatarPictures.ColorOf(row.AvatarImage));

        downloads.Answer(BensUrl, SKColors.Blue);
        online.Frame();
        Assert.Equal(SKColors.Blue, AvatarPictures.ColorOf(row.AvatarImage));

        // The new picture is kept under both keys, and the next showing takes the address's copy without asking.
        Assert.Equal(SKColors.Blue, AvatarPictures.ColorOf(Shown(CacheUtils.GetTexture("ann")!)));
        // Hiding puts the row back to the default, so the blue seen below has to come from the new
        // load and not from what was left on screen.
        row.View.Hide();
        row.View.Show();
        row.LoadProfileAvatar("ann", new AvatarInfo { AvatarURL = BensUrl });
        // Still the single request of the first load. No frame is stepped either, so the cached
        // copy is shown within the call.
        Assert.Single(downloads.Asked);
        Assert.Equal(SKColors.Blue, AvatarPictures.ColorOf(row.AvatarImage));
    }

    [Fact]
    public void A_failed_download_replaces_the_cached_placeholder_with_the_default_and_an_empty_address_leaves_it()
    {
        CacheUtils.Save("ann", AvatarPictures.Png(SKColors.Red));
        var row = Drawer();

        // An empty address means there is nothing to fetch, so the cached picture stays; an
        // address that fails, as below, replaces it with the default.
        row.LoadProfileAvatar("ann", new AvatarInfo { AvatarURL = "" });
        online.Frame();
        Assert.Equal(SKColors.Red, AvatarPictures.ColorOf(row.AvatarImage));

        row.LoadProfileAvatar("ann", new AvatarInfo { AvatarURL = AnnsUrl });
        downloads.Fail(AnnsUrl);
        online.Frame();
        Assert.Null(row.AvatarImage.Texture);
        Assert.Same(Default, row.AvatarImage.Sprite);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://pictures.test/ann.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("pictures.test/ann.png")]
    public void An_address_that_is_not_http_or_https_is_never_fetched_and_shows_the_default(string url)
    {
        // The cached picture is there to show that a refused address ends at the default even when
        // a placeholder was available, unlike an empty address.
        CacheUtils.Save("ann", AvatarPictures.Png(SKColors.Red));
        var row = Drawer();

        row.LoadProfileAvatar("ann", new AvatarInfo { AvatarURL = url });
        online.Frame();

        Assert.Empty(downloads.Asked);
        Assert.Null(row.AvatarImage.Texture);
        Assert.Same(Default, row.AvatarImage.Sprite);
    }

    [Fact]
    public void Hiding_forgets_the_profile_abandons_the_download_and_comes_back_with_the_default()
    {
        var row = Drawer();
        row.SetClickable("ann");
        row.LoadProfileAvatar("ann", new AvatarInfo { AvatarURL = AnnsUrl });

        row.View.Hide();
        // The answer arrives while the row is hidden. Had the download not been abandoned, red
        // would be there when the row is shown again.
        downloads.Answer(AnnsUrl, SKColors.Red);
        online.Frame();
        row.View.Show();

        Assert.Null(row.ProfileID);
        Assert.Null(row.AvatarImage.Texture);
        Assert.Same(Default, row.AvatarImage.Sprite);
    }

    [Fact]
    public void Sprite_avatars_come_from_the_avatar_table_and_an_unknown_id_or_no_info_shows_the_default()
    {
        var row = Drawer(AvatarDisplayOptions.LOAD_AVATAR_SPRITE);
        var table = VyxScriptable.Get<AvatarIcons>();

        // Both an ID and an address are given; in sprite mode the ID decides and the address is
        // ignored.
        row.LoadProfileAvatar("ann", new AvatarInfo { AvatarID = "avatar-3", AvatarURL = AnnsUrl });
        Assert.Same(table.GetSprite("avatar-3"), row.AvatarImage.Sprite);
        // Even a direct call for an address asks for no download in this mode, which the empty
        // list at the end confirms.
        row.LoadAvatarFromUrl(AnnsUrl, "ann");
        row.LoadProfileAvatar("ann", new AvatarInfo { AvatarID = "no-such-avatar" });
        Assert.Same(Default, row.AvatarImage.Sprite);
        // Puts another sprite in place first, so that the default seen after the null info cannot
        // be left over from the step before.
        row.DisplaySpriteAvatar("avatar-2");
        row.LoadProfileAvatar("ann", null);
        Assert.Same(Default, row.AvatarImage.Sprite);
        Assert.Empty(downloads.Asked);
    }

    [Fact]
    public void The_online_dot_shows_only_where_the_status_is_on_green_for_online_and_red_otherwise()
    {
        var off = Drawer(online: false);
        off.DrawOnlineStatus(new OnlineStatusData { IsOnline = true });
        Assert.False(off.OnlineState.Shown);

        var on = Drawer(online: true);
        // Even with the status switched on, the dot stays hidden until a status has been drawn.
        Assert.False(on.OnlineState.Shown);
        on.DrawOnlineStatus(new OnlineStatusData { IsOnline = true });
        Assert.Equal((true, true), on.OnlineState);
        // No status data counts as offline: the dot stays shown and turns red. The pair holds
        // whether it is shown, then whether it is green.
        on.DrawOnlineStatus(null);
        Assert.Equal((true, false), on.OnlineState);
    }

    /// <summary>
    /// Wraps a bare cached image in a picture, because ColorOf reads its colour from an
    /// AvatarPicture.
    /// </summary>
    static AvatarPicture Shown(SKImage texture)
    {
        var picture = new AvatarPicture();
        picture.ShowTexture(texture);
        return picture;
    }
}
