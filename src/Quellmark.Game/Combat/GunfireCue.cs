using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Combat;

/// <summary>
/// Shots fired by enemies the screen does not show are heard, not seen: each one puts a mark on the
/// screen's edge toward the shooter, so a player who cannot hear the shot still knows where it was.
/// </summary>
public sealed class GunfireCue : Script
{
    /// <summary>Shots farther than this from the player (world units) are too far to matter.</summary>
    public float reach = 20f;
    public ControllerPanel hud;
    public EdgeMarks marks;

    public void Heard(Vector3 shooter)
    {
        if (!isActiveAndEnabled || !Exists(hud.currentPlayer) || Camera.main is not { } camera) return;
        var offset = shooter - hud.currentPlayer.transform.position;
        if (offset.Length() > reach) return;
        var onScreen = camera.WorldToScreen(shooter, Screen.width, Screen.height);
        if (onScreen.X >= 0f && onScreen.X <= Screen.width && onScreen.Y >= 0f && onScreen.Y <= Screen.height) return;
        marks.Point(new Vector2(offset.X, offset.Y));
    }
}
