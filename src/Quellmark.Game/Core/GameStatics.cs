using Quellmark.Engine;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Services;
using Quellmark.Game.UI;

namespace Quellmark.Game.Core;

/// <summary>
/// Every static of the game that lives as long as the process: the managers' <c>instance</c>
/// fields, the string table, the project data read once, and the shared animation descriptions.
/// A process normally plays one run; a host that starts another in the same process (the tests
/// start one per case) calls <see cref="Reset"/> first, which resets the engine's statics too.
/// </summary>
/// <remarks>
/// Left out on purpose: the scratch buffers of the shooting code (the shuffle keys and their
/// generator in <see cref="ToolsManager"/>, the pellet list of <c>FigureShot</c>) are filled or
/// reseeded before every use, so nothing in them reaches the next call.
/// </remarks>
public static class GameStatics
{
    public static void Reset()
    {
        GameManager.instance = null;
        ItemDicManager.instance = null;
        ObjectPool.instance = null;
        RougeManager.instance = null;
        PanelManager.instance = null;
        AudioManager.instance = null;
        Constant.instance = null;
        LocalizationManager.Forget();
        ProjectData.Forget();
        ActionAnimation.ForgetControllers();
        Runtime.ResetProcessState();
    }
}
