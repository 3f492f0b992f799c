using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;
using Quellmark.Desktop.Host;

namespace Quellmark.Desktop;

/// <summary>
/// Tells the player, once each, what the store reports about the save (off for this run, or
/// failing), as a host dialog in the player's language. Notices wait until the main scene has
/// started, when the language is settled.
/// </summary>
internal sealed class StoreNoticeCard(FileStore store, HostActivityStandIn host)
{
    public const string TitleKey = "notice_save_title";
    public const string SavingOffKey = "notice_saving_off";
    public const string SavingFailsKey = "notice_saving_fails";

    public void ShowPending()
    {
        if (!EngineObject.Exists(GameManager.instance)) return;
        foreach (var notice in store.TakeNotices())
        {
            var (path, reason) = (notice.Path, notice.Reason);
            var text = notice.Kind == StoreNoticeKind.SavingOff
                ? GameTexts.Pick($"本次游戏不会保存：{path}（{reason}）", SavingOffKey, path, reason)
                : GameTexts.Pick($"保存失败，游戏会继续重试：{path}（{reason}）", SavingFailsKey, path, reason);
            host.Notify(GameTexts.Pick("存档", TitleKey), text);
        }
    }
}
