using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The lost-raid panel: revive for a video, or the ways out of the level.</summary>
public sealed class GameOverPanel : PanelBase
{
    public Button reviveBtn, retryBtn, backToMenuBtn, jumpToDarkZoneBtn, jumpToRougeModeBtn, jumpToChickenModeBtn;
    public float reviveMutekiTime = 3f;
}
