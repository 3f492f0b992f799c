using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;
using Quellmark.Desktop.Host;
using Quellmark.Desktop.Settings;

namespace Quellmark.Desktop;

/// <summary>
/// Tells the player once, as a host dialog in the player's language, that the settings file was
/// reset: it could not be read as settings (the reader moved it aside and started on the
/// defaults), or some of its values were replaced by their defaults (the reader kept a copy
/// aside). What the reader did shows from outside it, as a file kept aside beside the settings
/// that was not there before. The notice waits until the main scene has started, when the
/// language is settled.
/// </summary>
internal sealed class SettingsResetNotice
{
    public const string TitleKey = "notice_settings_title";
    public const string ResetKey = "notice_settings_reset";
    public const string FixedKey = "notice_settings_fixed";

    readonly string keptAs;
    readonly bool wholeFile;
    bool shown;

    SettingsResetNotice(string keptAs, bool wholeFile)
    {
        this.keptAs = keptAs;
        this.wholeFile = wholeFile;
    }

    /// <summary>The settings at <paramref name="path"/>, and the notice to show when reading them reset any.</summary>
    public static (DesktopSettings Settings, SettingsResetNotice? Notice) Load(string path)
    {
        var before = KeptAside(path);
        bool existed = File.Exists(path);
        var settings = SettingsFile.Load(path);
        var kept = KeptAside(path).Except(before).FirstOrDefault();
        return (settings, kept == null ? null : new SettingsResetNotice(kept, wholeFile: existed && !File.Exists(path)));
    }

    static string[] KeptAside(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        try { return Directory.Exists(folder) ? Directory.GetFiles(folder, Path.GetFileName(path) + ".corrupt-*") : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    public void ShowPending(HostActivityStandIn host)
    {
        if (shown || !EngineObject.Exists(GameManager.instance)) return;
        shown = true;
        var text = wholeFile
            ? GameTexts.Pick($"设置文件无法读取，全部设置已恢复默认；原文件保存为 {keptAs}", ResetKey, keptAs)
            : GameTexts.Pick($"设置文件中有无效的值，已换用默认值；原文件保存为 {keptAs}", FixedKey, keptAs);
        host.Notify(GameTexts.Pick("设置", TitleKey), text);
    }
}
