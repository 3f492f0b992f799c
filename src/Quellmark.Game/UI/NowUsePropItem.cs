using Quellmark.Game.Core;

namespace Quellmark.Game.UI;

/// <summary>The cell of an equipment slot; wide pictures (long guns, body armour) keep their own size.</summary>
public class NowUsePropItem : PropItem
{
    public NowEquipType equipType;

    public override void InitItem(ItemDataBase dataBase, ItemPlace place, bool needSetImage)
    {
        base.InitItem(dataBase, place, needSetImage);
        if (needSetImage) m_Img.SetNativeSize();
    }
}
