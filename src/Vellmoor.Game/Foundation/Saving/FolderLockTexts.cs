using System.Globalization;

namespace Vellmoor.Game.Foundation.Saving;

/// <summary>What the program says, before any window opens, when it cannot have its data folder to itself.</summary>
public sealed record FolderLockTexts(LocalText InUse, LocalText CannotLock)
{
    static readonly FolderLockTexts All = DataFile.Load<FolderLockTexts>("folder-lock");

    /// <summary>Another game holds the folder.</summary>
    public static string FolderInUse(string locale, string folder) =>
        string.Format(CultureInfo.InvariantCulture, All.InUse.In(CodeOf(locale)), folder);

    /// <summary>The folder's lock cannot be taken, so no game may be kept out of it.</summary>
    public static string FolderNotLockable(string locale, string folder, string reason) =>
        string.Format(CultureInfo.InvariantCulture, All.CannotLock.In(CodeOf(locale)), folder, reason);

    static string CodeOf(string locale) => Languages.At(Languages.FromLocale(locale)).Code;
}
