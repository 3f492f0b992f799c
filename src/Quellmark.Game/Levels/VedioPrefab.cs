using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Services;

namespace Quellmark.Game.Levels;

/// <summary>The rouge zone's escort pickup: walking into it offers a rewarded video that brings two teammates.</summary>
public class VedioPrefab : Script
{
    // Wired by TeammateTemplate and VedioPrefabTemplate.
    public Text nameText = null!;

    protected override void Start()
    {
        switch (GameManager.instance!.nowSkin)
        {
            case PlayerSkin.悟空:
                nameText.text = GameTexts.Pick("大圣护航", "escort_sage");
                break;
            case >= PlayerSkin.修狗 and <= PlayerSkin.僵尸狗:
                nameText.text = GameTexts.Pick("高手护航", "escort_pro");
                break;
            default:
                Debug.LogError("皮肤错误");
                break;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponentInParent<Player>() != null) Constant.instance!.openVideo(GetReward);
    }

    void GetReward()
    {
        // The video may end after the level (and this pickup with it) has gone.
        if (!Exists(this)) return;
        var level = GameManager.instance!.nowPlayLevel!;
        level.InsTeammate();
        level.InsTeammate();
        Destroy(gameObject);
    }
}
