using Quellmark.Game.Combat;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Levels;

/// <summary>
/// The chicken-zone match: every enemy death scores for the player's side, every player death for
/// the enemies. The first side to reach the score decides the match; nothing scores after that, so
/// a bullet still in flight can neither add a point nor turn a win into a loss.
/// </summary>
public class Chicken_Level : Level
{
    public int playerScore;
    public int enemyScore;
    public int fullScore;
    /// <summary>A side has reached the score.</summary>
    public bool matchOver;

    public override void InitLevel()
    {
        base.InitLevel();
        playerScore = 0;
        enemyScore = 0;
        matchOver = false;
        ShowScores();
    }

    public void EnemyDieEvent()
    {
        if (matchOver) return;
        playerScore += 1;
        ShowScores();
        if (playerScore != fullScore) return;
        matchOver = true;
        // Won for good, as a cleared raid: nothing can hurt the player any more.
        m_player.muteki = true;
        PanelManager.instance!.OpenPanel(PanelType.GameClearPanel, false);
    }

    public void PlayerDieEvent()
    {
        if (matchOver) return;
        enemyScore += 1;
        ShowScores();
        if (enemyScore != fullScore) return;
        matchOver = true;
        PanelManager.instance!.OpenPanel(PanelType.GameOverPanel, false);
    }

    void ShowScores() => PanelManager.instance!.controllerPanel.UpdateChickenScore(enemyScore, playerScore);

    /// <summary>The living enemies forget their targets; here they live under the spawn node, not in the rouge zone's list.</summary>
    public void ResetEnemyHate()
    {
        if (!Exists(enemyInsT)) return;
        foreach (var enemy in enemyInsT.gameObject.GetComponentsInChildren<Enemy>()) enemy.atkTarget = null;
    }
}
