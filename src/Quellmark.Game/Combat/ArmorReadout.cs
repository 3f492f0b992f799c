using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>
/// The helmet and the body armour beside the health: each worn piece's picture with what is left of
/// its durability, in figures and as a bar, warning once it runs low; a slot with nothing worn
/// shows nothing. Running low is said once on the HUD's line at the top, as breaking is.
/// </summary>
public sealed class ArmorReadout : Script
{
    /// <summary>At or below this share of a new piece's durability the piece is about to break.</summary>
    public const float LowShare = 0.25f;
    static readonly Color Sound = Color.FromHex(0x8FC9FF);
    static readonly Color Low = Color.FromHex(0xFF6A5A);

    public sealed class Piece
    {
        public GameObject root;
        public Image picture, fill;
        public Text figures;
        /// <summary>The string-table key of the line said when the piece runs low.</summary>
        public string lowKey;
        internal ArmorItemData shown;
        internal int shownDurability = int.MinValue;
    }

    public ControllerPanel hud;
    public Piece helmet, bodyArmor;

    protected override void Update()
    {
        var game = GameManager.instance;
        Show(helmet, game.nowUseHeadArmor);
        Show(bodyArmor, game.nowUseBodyArmor);
    }

    void Show(Piece piece, ArmorItemData worn)
    {
        bool wearing = worn != null && worn.itemIndex > 0;
        piece.root.SetActive(wearing);
        if (!wearing || (ReferenceEquals(worn, piece.shown) && worn.durability == piece.shownDurability)) return;
        bool samePiece = ReferenceEquals(worn, piece.shown);
        if (!samePiece) piece.picture.sprite = ItemDicManager.instance.TryToFindItemImg(worn.itemIndex);
        if (samePiece && IsLow(worn.durability) && !IsLow(piece.shownDurability)) hud.toast?.Say(piece.lowKey);
        piece.shown = worn;
        piece.shownDurability = worn.durability;
        piece.fill.fillAmount = Math.Clamp(worn.durability / (float)ItemDicManager.FullDurability, 0f, 1f);
        bool low = IsLow(worn.durability);
        piece.fill.color = low ? Low : Sound;
        piece.figures.color = low ? Low : Color.white;
        piece.figures.text = Math.Max(0, worn.durability).ToString(CultureInfo.InvariantCulture);
    }

    static bool IsLow(int durability) => durability <= LowShare * ItemDicManager.FullDurability;
}
