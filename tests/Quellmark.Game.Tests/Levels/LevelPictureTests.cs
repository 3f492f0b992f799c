/*
 * Loads shipped maps and compares the solid boxes on the wall layer with the sprites drawn for
 * them. The collider is the measure: the sprite's drawn size, turned as its transform is, has to
 * match it in size and centre.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Tests.Levels;

/// <summary>Walls and furniture as drawn: each picture covers its piece exactly, long side along the piece, never squeezed across.</summary>
public class LevelPictureTests
{
    [Theory]
    [InlineData(MapName.SchoolMap1)]
    [InlineData(MapName.SchoolMap2)]
    [InlineData(MapName.Frontier)]
    public void Every_wall_and_piece_is_covered_by_its_picture_laid_along_it(MapName name)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(name);

        // Triggers are left out, so what remains is what actually blocks movement.
        var solids = world.Level.gameObject.scene!.GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<BoxCollider2D>())
            .Where(c => !c.isTrigger && c.gameObject.layer == GameLayers.Wall)
            .ToList();
        Assert.NotEmpty(solids);
        foreach (var solid in solids)
        {
            var renderer = solid.GetComponentInChildren<SpriteRenderer>();
            var drawn = renderer!.drawSize!.Value;
            float turn = renderer.transform.eulerAngles.Z;
            // A quarter turn swaps the sides: a picture drawn 6 by 0.5 and turned by 90 degrees
            // covers 0.5 by 6. The sine is near 1 there and near 0 when unturned or upside down,
            // so 0.5 separates the two.
            var covered = MathF.Abs(MathF.Sin(turn * MathF.PI / 180f)) > 0.5f ? new Vector2(drawn.Y, drawn.X) : drawn;
            Assert.Equal(solid.size, covered);
            Assert.Equal(Vector2.Zero, new Vector2(renderer.transform.position.X, renderer.transform.position.Y)
                                       - new Vector2(solid.transform.position.X, solid.transform.position.Y));

            var picture = renderer.sprite!.rect;
            // A square picture has no long side to compare. Otherwise both comparisons must agree,
            // so a wide picture drawn taller than wide fails.
            if (picture.width != picture.height)
                Assert.True(picture.width > picture.height == drawn.X > drawn.Y, $"{solid.name} is squeezed across its picture");
        }
    }
}
