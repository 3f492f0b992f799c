/*
 * Builds a small UI by hand, a canvas holding a panel holding a button, and checks how the harness
 * presses it. xUnit makes a new instance per test case, so the constructor's tree and the click
 * counter start afresh and Dispose ends the harness afterwards. A reachable button must raise
 * onClick once; a hindered one must make Press throw with the button's path and the reason. A wait
 * that times out must likewise name its goal.
 */
using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Game.Tests;

/// <summary>The harness presses only what a finger could press, and a step that cannot happen says which and why.</summary>
public sealed class PressTests : IDisposable
{
    readonly GameHarness game = new();
    readonly Transform canvas;
    readonly Transform panel;
    readonly Button button;
    int clicks;

    public PressTests()
    {
        game.Stage();
        canvas = new GameObject("Canvas", rect: true).transform;
        canvas.gameObject.AddComponent<Canvas>();
        panel = Node("Panel", canvas, new Vector2(600f, 400f)).transform;
        button = Node("startBtn", panel, new Vector2(200f, 100f)).AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        game.Step();
    }

    public void Dispose() => game.Dispose();

    static GameObject Node(string name, Transform parent, Vector2 size)
    {
        var node = new GameObject(name, parent, rect: true);
        ((RectTransform)node.transform).sizeDelta = size;
        node.AddComponent<Image>();
        return node;
    }

    [Fact]
    public void A_shown_button_on_top_clicks_once()
    {
        game.Press(button);

        Assert.Equal(1, clicks);
    }

    public enum Hindrance { Hidden, ParentHidden, SwitchedOff, NotInteractable, Covered, ScrolledAway }

    [Theory]
    [InlineData(Hindrance.Hidden, "not active")]
    [InlineData(Hindrance.ParentHidden, "not active ('Canvas/Panel' is hidden)")]
    [InlineData(Hindrance.SwitchedOff, "switched off")]
    [InlineData(Hindrance.NotInteractable, "not interactable")]
    [InlineData(Hindrance.Covered, "covered by 'Canvas/MessageCard'")]
    [InlineData(Hindrance.ScrolledAway, "outside the view of 'Canvas/Panel'")]
    public void A_button_a_finger_cannot_reach_is_not_pressed_and_the_step_says_why(Hindrance hindrance, string why)
    {
        switch (hindrance)
        {
            case Hindrance.Hidden: button.gameObject.SetActive(false); break;
            case Hindrance.ParentHidden: panel.gameObject.SetActive(false); break;
            case Hindrance.SwitchedOff: button.enabled = false; break;
            case Hindrance.NotInteractable: button.interactable = false; break;
            // The card is added to the canvas after the panel, so it draws over it, and at 800 ×
            // 800 it is larger than the 600 × 400 panel and hides the button completely.
            case Hindrance.Covered: Node("MessageCard", canvas, new Vector2(800f, 800f)); break;
            case Hindrance.ScrolledAway:
                // The mask clips to the panel, which is 400 tall; moving the 100-tall button by
                // 500 puts it wholly outside while it stays active and interactable.
                panel.gameObject.AddComponent<RectMask2D>();
                ((RectTransform)button.transform).anchoredPosition = new Vector2(0f, 500f);
                break;
        }

        var failure = Assert.ThrowsAny<Exception>(() => game.Press(button));

        Assert.Equal("press 'Canvas/Panel/startBtn': " + why, failure.Message);
        // The throw must come before any click is delivered, so the counter stays at zero.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_wait_that_runs_out_names_what_it_waited_for()
    {
        // Nothing presses the button here, so the condition stays false and the limit must run
        // out.
        var failure = Assert.ThrowsAny<Exception>(() => game.WaitUntil("the start button is pressed", () => clicks > 0, 0.1f));

        Assert.Equal("wait until the start button is pressed: still not after 0.1 s", failure.Message);
    }
}
