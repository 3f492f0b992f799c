using System.Diagnostics.CodeAnalysis;

namespace Quellmark.Game.Core;

/// <summary>The full-body picture of each skin, shared by the menu and the figures in a level.</summary>
public static class SkinPictures
{
    static readonly Dictionary<PlayerSkin, string> paths = new()
    {
        [PlayerSkin.悟空] = "PlayerSkin/猴",
        [PlayerSkin.修狗] = "PlayerSkin/狗",
        [PlayerSkin.猫] = "PlayerSkin/猫",
        [PlayerSkin.卡嘉] = "PlayerSkin/卡嘉",
        [PlayerSkin.奥八嘎] = "PlayerSkin/奥八嘎",
        [PlayerSkin.沙威玛] = "PlayerSkin/沙威玛",
        [PlayerSkin.僵尸狗] = "PlayerSkin/僵尸狗",
    };

    /// <summary>The resource path of the skin's picture; false for a value that names no skin.</summary>
    public static bool TryGetPath(PlayerSkin skin, [NotNullWhen(true)] out string? path) => paths.TryGetValue(skin, out path);
}
