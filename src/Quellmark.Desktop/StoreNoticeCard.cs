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
            StoreNoticeKind.Repaired => Repaired(Names(notice.Recovered), Names(notice.Reset), path),
            _ => NewPlayer(string.Join(Separator, notice.Recovered)),
        };
    }

    static string Separator => GameTexts.InChinese ? "、" : ", ";

    static string NewPlayer(string kept) =>
        GameTexts.Pick($"存档和备份都无法使用，新玩家开始。旧文件保存在：{kept}", NewPlayerKey, kept);

    static string Repaired(string recovered, string reset, string kept) =>
        GameTexts.Pick($"存档受损，已修复。从备份恢复：{recovered}；恢复为默认：{reset}。受损的文件另存为：{kept}", RepairedKey, recovered, reset, kept);

    /// <summary>What was recovered or reset, as the player would call it: a whole section or file by what it holds, a value by what it counts (its key when the card has no name for it).</summary>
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
        "coinNum" => GameTexts.Pick("金币", "notice_save_coins"),
        "sliverCoinNum" => GameTexts.Pick("银币", "notice_save_silver"),
        "BPData" => GameTexts.Pick("装备和背包", "notice_save_backpack"),
        "WHData" => GameTexts.Pick("仓库", "menu_warehouse"),
        "HGBulletNum" => GameTexts.Pick("手枪子弹", "ammo_hg"),
        "SGBulletNum" => GameTexts.Pick("霰弹枪子弹", "ammo_sg"),
        "ARBulletNum" => GameTexts.Pick("7.62子弹", "ammo_762"),
        "RFBulletNum" => GameTexts.Pick("狙击枪子弹", "ammo_rf"),
        "SMGBulletNum" => GameTexts.Pick("5.56子弹", "ammo_556"),
        _ => name,
    };
}
