using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;
using Quellmark.Desktop.Host;

namespace Quellmark.Desktop;

/// <summary>
/// Tells the player, once each, what the store reports about the save (off for this run, failing,
/// repaired from its backup, or a new player started in place of one that could not be read), as a
/// host dialog in the player's language. Notices wait until the main scene has started, when the
/// language is settled.
/// </summary>
internal sealed class StoreNoticeCard(FileStore store, HostActivityStandIn host)
{
    public const string TitleKey = "notice_save_title";
    public const string SavingOffKey = "notice_saving_off";
    public const string SavingFailsKey = "notice_saving_fails";
    public const string RepairedKey = "notice_save_repaired";
    public const string NewPlayerKey = "notice_new_player";

    public void ShowPending()
    {
        if (!EngineObject.Exists(GameManager.instance)) return;
        foreach (var notice in store.TakeNotices()) host.Notify(GameTexts.Pick("存档", TitleKey), Text(notice));
    }

    static string Text(StoreNotice notice)
    {
        var (path, reason) = (notice.Path, notice.Reason);
        return notice.Kind switch
        {
            StoreNoticeKind.SavingOff => GameTexts.Pick($"本次游戏不会保存：{path}（{reason}）", SavingOffKey, path, reason),
            StoreNoticeKind.SavingFails => GameTexts.Pick($"保存失败，游戏会继续重试：{path}（{reason}）", SavingFailsKey, path, reason),
            StoreNoticeKind.Repaired => Repaired(Names(notice.Recovered), Names(notice.Reset)),
            _ => NewPlayer(string.Join(Separator, notice.Recovered)),
        };
    }

    static string Separator => GameTexts.InChinese ? "、" : ", ";

    static string NewPlayer(string kept) =>
        GameTexts.Pick($"存档和备份都无法使用，新玩家开始。旧文件保存在：{kept}", NewPlayerKey, kept);

    static string Repaired(string recovered, string reset) =>
        GameTexts.Pick($"存档受损，已修复。从备份恢复：{recovered}；恢复为默认：{reset}。受损的文件已另存", RepairedKey, recovered, reset);

    /// <summary>What was recovered or reset, as the player would call it: a whole section or file by what it holds, a single value by its key.</summary>
    static string Names(IReadOnlyList<string> names)
    {
        if (names.Count == 0) return GameTexts.Pick("无", "notice_save_nothing");
        return string.Join(Separator, names.Select(Name));
    }

    static string Name(string name) => name switch
    {
        FileStore.FileName => GameTexts.Pick("整个存档", "notice_save_whole"),
        StoreFileReader.IntsSection => GameTexts.Pick("全部数值（金币、弹药等）", "notice_save_numbers"),
        StoreFileReader.StringsSection => GameTexts.Pick("全部列表（背包、仓库等）", "notice_save_lists"),
        _ => name,
    };
}
