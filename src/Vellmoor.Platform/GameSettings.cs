/*
 * Holds the game's outside settings as properties whose initialisers are the defaults, so a
 * setting that no source names keeps the value written here. ConfigurationKeyName ties a property
 * to its key, which means that renaming the property leaves the players' command lines and files
 * working, while changing the key breaks them. Settings with several values stay one text until
 * Split cuts them at the commas. Device fetches this object from Services and passes on the
 * locale, the data folder and the cloud key.
 */
using System.ComponentModel;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Vellmoor.Platform;

/// <summary>
/// What can be set from outside the game, and all of it: a setting that is not a property here stops the start. The key
/// name is the setting's name on the command line (<c>--data-dir</c>), in the file (<c>"data-dir"</c>) and, in capitals with
/// underscores, in the environment (<c>VELLMOOR_DATA_DIR</c>). The description is its line in <c>--help</c>; an empty text
/// means "not set".
/// </summary>
public sealed class GameSettings
{
    [ConfigurationKeyName("data-dir")]
    [Description("Folder for the save, the log and the built-in server's database.")]
    public string DataDir { get; set; } = DefaultDataDir;

    /// <summary>
    /// SaveCipher makes the key from the password, so after a change of this default, saves marked
    /// under the old one are reported as KeyCheck.OtherPassword.
    /// </summary>
    [ConfigurationKeyName("save-password")]
    [Description("Password the save is encrypted with. A save written with another one is set aside.")]
    public string SavePassword { get; set; } = "vellmoor";

    [ConfigurationKeyName("locale")]
    [Description("Language of a new save (en, ko, es, pt, ja, de). Default: the system's.")]
    public string Locale { get; set; } = "";

    [ConfigurationKeyName("renderer")]
    [Description("How to draw: gl, software, or auto (GL on a real graphics card).")]
    public RendererChoice Renderer { get; set; } = RendererChoice.Auto;

    [ConfigurationKeyName("log-level")]
    [Description("How much to log: debug, information, warning or error.")]
    public LogLevel LogLevel { get; set; } = LogLevel.Information;

    [ConfigurationKeyName("server")]
    [Description("Address of a shared server. Default: start the built-in one on this machine.")]
    public string Server { get; set; } = "";

    [ConfigurationKeyName("online-lobby")]
    [Description("Open the online login and lobby instead of the game; their files go to the folder \"online-lobby\" in the data folder.")]
    public bool OnlineLobby { get; set; }

    [ConfigurationKeyName("cloud-api-key")]
    [Description("API key of the server's cloud save. The built-in server needs none.")]
    public string CloudApiKey { get; set; } = "";

    [ConfigurationKeyName("player-id")]
    [Description("Player id for cloud save; use one id on several machines. Default: a random one, kept in the data folder.")]
    public string PlayerId { get; set; } = "";

    [ConfigurationKeyName("store-probe")]
    [Description("Address the store fetches to see whether it is online. Default: the server.")]
    public string StoreProbe { get; set; } = "";

    /// <summary>
    /// Position picks the reward, so a code may be replaced but not moved or dropped. Split keeps
    /// empty entries for this reason to hold: in "A,,C" the C is still third.
    /// </summary>
    [ConfigurationKeyName("redeem-codes")]
    [Description("The ten redeem codes, separated by commas, in the order of their rewards.")]
    public string RedeemCodes { get; set; } =
        "VELLMOOR50,CRYSTAL100,CRYSTAL150,ARMOURY070,HEROSTONES,MYSTICBOW1,MYSTICAXE2,MYSTICORB3,MYSTICELM4,CONFETTI10";

    /// <summary>
    /// SafeLinks opens absolute http, https and mailto addresses; one typed without its scheme is
    /// logged and not opened. The same goes for the other links that are passed to it.
    /// </summary>
    [ConfigurationKeyName("store-page-url")]
    [Description("Link: this game's page in a store.")]
    public string StorePageUrl { get; set; } = "";

    [ConfigurationKeyName("support-url")]
    [Description("Link: help and contact.")]
    public string SupportUrl { get; set; } = "";

    [ConfigurationKeyName("website-url")]
    [Description("Link: the web site.")]
    public string WebsiteUrl { get; set; } = "";

    [ConfigurationKeyName("videos-url")]
    [Description("Link: the video channel.")]
    public string VideosUrl { get; set; } = "";

    [ConfigurationKeyName("photos-url")]
    [Description("Link: the photo profile.")]
    public string PhotosUrl { get; set; } = "";

    [ConfigurationKeyName("community-url")]
    [Description("Link: the community's invitation.")]
    public string CommunityUrl { get; set; } = "";

    [ConfigurationKeyName("privacy-url")]
    [Description("Link: the privacy policy.")]
    public string PrivacyUrl { get; set; } = "";

    [ConfigurationKeyName("terms-url")]
    [Description("Link: the terms of use.")]
    public string TermsUrl { get; set; } = "";

    /// <summary>
    /// Split trims the blanks around each entry, and a text without a comma comes out as a single
    /// entry, so the array is never empty.
    /// </summary>
    [ConfigurationKeyName("ad-privacy-urls")]
    [Description("Links: the privacy pages of the three ad networks, separated by commas.")]
    public string AdPrivacyUrls { get; set; } = "";

    /// <summary>
    /// DoNotVerify returns the path even when the folder does not exist yet. Without it the answer
    /// would be empty text, and the result a relative "Vellmoor" in the working directory.
    /// </summary>
    static string DefaultDataDir => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Vellmoor");

    /// <summary>The entries of a setting that is a list.</summary>
    public static string[] Split(string list) => list.Split(',', StringSplitOptions.TrimEntries);
}

/// <summary>
/// The member names are the words that the renderer setting accepts, so renaming one changes what
/// players must type.
/// </summary>
public enum RendererChoice
{
    Auto,
    Gl,
    Software,
}
