/*
 * Keeps both sides' scores and opens the result panel when one reaches fullScore. Enemy.InitEnemy
 * subscribes EnemyDieEvent to each enemy's death in this zone.
 */
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Levels;

/// <summary>The chicken-zone match: every enemy death scores for the player's side, every player death for the enemies.</summary>
public class Chicken_Level : Level
{
    public int playerScore;
    public int enemyScore;
    public int fullScore;

    public override void InitLevel()
    {
        base.InitLevel();
        playerScore = 0;
        enemyScore = 0;
        ShowScores();
    }

    public void EnemyDieEvent()
    {
        playerScore += 1;
        ShowScores();
        // Equality opens the panel once, on the deciding death; later deaths go past fullScore
        // without reopening it.
        if (playerScore == fullScore) PanelManager.instance.OpenPanel(PanelType.GameClearPanel, false);
    }

    public void PlayerDieEvent()
    {
        enemyScore += 1;
        ShowScores();
        if (enemyScore == fullScore) PanelManager.instance.OpenPanel(PanelType.GameOverPanel, false);
    }

    void ShowScores() => PanelManager.instance.controllerPanel.UpdateChickenScore(enemyScore, playerScore);

    public void ResetEnemyHate()
    {
        // An enemy without a target searches afresh in its next active Update.
        foreach (var enemy in enemysList) enemy.atkTarget = null;
    }
}
