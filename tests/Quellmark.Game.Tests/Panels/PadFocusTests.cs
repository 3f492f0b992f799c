using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Tests.Localization;
using Quellmark.Tests;

namespace Quellmark.Game.Tests.Panels;

/// <summary>
/// With a pad alone every panel and card can be used: in every state the walks pass through, out of
/// the fight, the focus lies on a button a finger could press, and from there the four directions
/// lead to every button a finger could press (those below a list's fold included, since the focus
/// scrolls them into view).
/// </summary>
public class PadFocusTests
{
    static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    public static TheoryData<string> Walks => new(ScreenWalks.All.Keys);

    [Theory]
    [MemberData(nameof(Walks))]
    [PlayedSideBySide(nameof(WalkWithPad))]
    public void From_where_the_focus_lands_the_d_pad_reaches_every_button_on_show(string walk) => WorldsSideBySide.Run(WalkWithPad, walk);

    static void WalkWithPad(string walk)
    {
        using var game = GameHarness.AtMainMenu();
        var faults = new List<string>();

        ScreenWalks.All[walk](game, state =>
        {
            if (IsFighting(game)) return;
            var start = UiFocus.Current;
            if (start == null || !IsPressable(start))
            {
                faults.Add($"{state}: the focus is on '{start?.transform.HierarchyPath}', which no finger could press");
                return;
            }
            var scrolled = ScrollPositions(game);
            var reached = Reach(start);
            foreach (var button in game.Panels.canvas.gameObject.GetComponentsInChildren<Button>())
                if (IsPressable(button) && !reached.Contains(button))
                    faults.Add($"{state}: '{button.transform.HierarchyPath}' cannot be reached from '{start.transform.HierarchyPath}'");
            // The walk goes on where a finger left the lists.
            foreach (var (content, at) in scrolled) content.anchoredPosition = at;
            UiFocus.SetFocus(start);
        });

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The battle HUD with nothing over it: the pad fights there instead.</summary>
    static bool IsFighting(GameHarness game) =>
        game.Panels.nowOpenPanel == PanelType.ControllerPanel && PressPoint.Of((RectTransform)game.Hud.moveJoy.transform).Reachable;

    static List<(RectTransform, Vector2)> ScrollPositions(GameHarness game) =>
        game.Panels.canvas.gameObject.GetComponentsInChildren<ScrollRect>()
            .Where(s => s.content != null).Select(s => (s.content!, s.content!.anchoredPosition)).ToList();

    /// <summary>Every button the four directions lead to, step after step, from <paramref name="start"/>.</summary>
    static HashSet<Button> Reach(Button start)
    {
        var reached = new HashSet<Button> { start };
        var next = new Queue<Button>(reached);
        while (next.TryDequeue(out var from))
            foreach (var direction in Directions)
            {
                UiFocus.SetFocus(from);
                UiFocus.Move(direction);
                if (UiFocus.Current is { } to && reached.Add(to)) next.Enqueue(to);
            }
        return reached;
    }

    /// <summary>A finger could press it now, or once its list is scrolled to it (the list is put back after looking).</summary>
    static bool IsPressable(Button button)
    {
        var now = PressPoint.Of(button);
        if (now.Reachable) return true;
        if (!now.Obstacle!.StartsWith("outside the view", StringComparison.Ordinal)) return false;
        var scroll = button.transform.parent!.gameObject.GetComponentInParent<ScrollRect>();
        var at = scroll!.content!.anchoredPosition;
        scroll.ScrollIntoView((RectTransform)button.transform);
        bool then = PressPoint.Of(button).Reachable;
        scroll.content.anchoredPosition = at;
        return then;
    }
}
