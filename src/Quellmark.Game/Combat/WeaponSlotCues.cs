using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Combat;

/// <summary>
/// What the weapon row tells at a glance: the slot in hand gets a gold frame, a reload fills across
/// that slot as it runs, and an empty magazine says which key (or button) reloads. With the gun's
/// reserve spent and its rounds lying in the backpack, the line says how to load them instead.
/// </summary>
public sealed class WeaponSlotCues : Script
{
    public ControllerPanel hud;
    public IKeyHints hints;
    /// <summary>Frames and reload bars of the main, secondary, pistol and melee slots, in that order.</summary>
    public readonly List<(NowUseWeaponType Slot, Image Frame, Image Reload)> slots = new();
    public Sprite idleFrame, inHandFrame;
    public Text reloadCue;
    public float reloadLength = 1.5f;
    float reloading;
    // The rounds the line last named, so it is worded again only when they change.
    BulletItemData namedRounds;
    string namedKey;

    protected override void Update()
    {
        var player = hud.currentPlayer;
        if (!Exists(player)) return;
        reloading = player.nowState == CharacterState.换弹 ? reloading + Time.deltaTime : 0f;
        foreach (var (slot, frame, reload) in slots)
        {
            bool inHand = slot == player.nowUseWeaponType;
            frame.sprite = inHand ? inHandFrame : idleFrame;
            reload.gameObject.SetActive(inHand && reloading > 0f);
            reload.fillAmount = Math.Clamp(reloading / reloadLength, 0f, 1f);
        }
        var rounds = RoundsInBackpack(player);
        bool empty = player.nowState == CharacterState.无 && MagazineInHand(player) == 0;
        reloadCue.gameObject.SetActive(empty || rounds != null);
        if (rounds != null) ShowLoadFromBackpack(rounds);
        else if (empty) reloadCue.text = ReloadWords();
        if (rounds == null) namedRounds = null;
    }

    /// <summary>Rounds for the gun in hand in the backpack, while its reserve is spent; none otherwise.</summary>
    static BulletItemData RoundsInBackpack(Player player)
    {
        var gun = player.nowUseGun;
        if (player.nowUseWeaponType == NowUseWeaponType.近战武器 || gun == null || gun.itemIndex <= 0) return null;
        var game = GameManager.instance;
        if (!game.TryGetBulletNum(gun.bulletType, out int reserve) || reserve > 0) return null;
        foreach (var item in game.backpackItems)
            if (item is BulletItemData rounds && rounds.bulletType == gun.bulletType) return rounds;
        return null;
    }

    void ShowLoadFromBackpack(BulletItemData rounds)
    {
        string key = hints is { ShowKeys: true } ? hints.KeyLabel(ControlAction.Backpack) : "";
        if (ReferenceEquals(rounds, namedRounds) && key == namedKey) return;
        (namedRounds, namedKey) = (rounds, key);
        string name = GameTexts.NameOf(rounds);
        reloadCue.text = key.Length > 0 ? GameTexts.Fill("hud_ammo_in_backpack_key", key, name) : GameTexts.Fill("hud_ammo_in_backpack_tap", name);
    }

    static int? MagazineInHand(Player player) => player.nowUseWeaponType switch
    {
        NowUseWeaponType.主武器 when player.nowUseGun != null && player.nowUseGun.itemIndex > 0 => player.mainWeaponBulletNum,
        NowUseWeaponType.副武器 when player.nowUseGun != null && player.nowUseGun.itemIndex > 0 => player.supWeaponBulletNum,
        NowUseWeaponType.手枪 when player.nowUseGun != null && player.nowUseGun.itemIndex > 0 => player.handGunBulletNum,
        _ => null,
    };

    string ReloadWords()
    {
        string key = hints is { ShowKeys: true } ? hints.KeyLabel(ControlAction.Reload) : "";
        return key.Length > 0 ? GameTexts.Format("hud_reload_key", key) : LocalizationManager.GetInstance.GetValue("hud_reload_tap");
    }
}
