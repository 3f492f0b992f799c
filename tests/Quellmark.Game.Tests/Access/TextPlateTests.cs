/*
 * Builds a bare canvas with one label, puts a plate behind it, moves the label and checks that the
 * plate has moved along after a single step.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Access;

/// <summary>A plate stays behind its label wherever the label goes.</summary>
public class TextPlateTests
{
    [Theory]
    [InlineData(120f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(-60f, 40f)]
    public void A_plate_follows_its_label_when_the_label_moves(float dx, float dy)
    {
        using var world = new GameHarness();
        world.Stage();
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var node = (RectTransform)new GameObject("Mark", canvas.transform, rect: true).transform;
        node.sizeDelta = new Vector2(60f, 60f);
        var label = node.gameObject.AddComponent<Text>();
        label.text = "▼";
        var plate = TextPlate.Behind(label);
        // Lets the plate settle at the starting place first, so the check below proves following
        // and not just first placement.
        world.Step();

        node.anchoredPosition += new Vector2(dx, dy);
        world.Step();

        Assert.Equal(node.anchoredPosition, plate.plate.anchoredPosition);
    }
}
