using System.ComponentModel;
using Microsoft.Extensions.Logging;

namespace Vellmoor.Platform;

/// <summary>
/// What can be set from outside the game. A property is a setting, named as on the command line:
/// <see cref="DataDir"/> is <c>--data-dir</c>. Its description is its line in <c>--help</c>; an empty text means "not set".
/// </summary>
public sealed class GameSettings
{
    [Description("Folder for the save, the log and the built-in server's database.")]
    public string DataDir { get; set; } = DefaultDataDir;

    [Description("Password the save is encrypted with. A save written with another one is set aside.")]
    public string SavePassword { get; set; } = "vellmoor";

    [Description("Language of a new save (en, ko, es, pt, ja, de). Default: the system's.")]
    public string Locale { get; set; } = "";

    [Description("How to draw: gl, software, or auto (GL on a real graphics card).")]
    public RendererChoice Renderer { get; set; } = RendererChoice.Auto;

    [Description("How much to log: debug, information, warning or error.")]
    public LogLevel LogLevel { get; set; } = LogLevel.Information;

    [Description("Address of a shared server. Default: start the built-in one on this machine.")]
    public string Server { get; set; } = "";

    [Description("API key of the server's cloud save. The built-in server needs none.")]
    public string CloudApiKey { get; set; } = "";

    [Description("Player id for cloud save; use one id on several machines. Default: a random one, kept in the data folder.")]
    public string PlayerId { get; set; } = "";

    [Description("Address the store fetches to see whether it is online. Default: the server.")]
    public string StoreProbe { get; set; } = "";

    [Description("The ten redeem codes, separated by commas, in the order of their rewards.")]
    public string RedeemCodes { get; set; } =
        "VELLMOOR50,CRYSTAL100,CRYSTAL150,ARMOURY070,HEROSTONES,MYSTICBOW1,MYSTICAXE2,MYSTICORB3,MYSTICELM4,CONFETTI10";

    [Description("Link: this game's page in a store.")]
    public string StorePageUrl { get; set; } = "";

    [Description("Link: help and contact.")]
    public string SupportUrl { get; set; } = "";

    [Description("Link: the web site.")]
    public string WebsiteUrl { get; set; } = "";

    [Description("Link: the video channel.")]
    public string VideosUrl { get; set; } = "";

    [Description("Link: the photo profile.")]
    public string PhotosUrl { get; set; } = "";

    [Description("Link: the community's invitation.")]
    public string CommunityUrl { get; set; } = "";

    [Description("Link: the privacy policy.")]
    public string PrivacyUrl { get; set; } = "";

    [Description("Link: the terms of use.")]
    public string TermsUrl { get; set; } = "";

    [Description("Links: the privacy pages of the three ad networks, separated by commas.")]
    public string AdPrivacyUrls { get; set; } = "";

    static string DefaultDataDir => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Vellmoor");

    /// <summary>The entries of a setting that is a list.</summary>
    public static string[] Split(string list) => list.Split(',', StringSplitOptions.TrimEntries);
}

public enum RendererChoice
{
    Auto,
    Gl,
    Software,
}
