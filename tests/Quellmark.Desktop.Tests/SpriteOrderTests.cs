/*
 * Builds small scenes of loose sprites and two-part figures, gathers them through SceneContents
 * and compares the names in draw order. A figure is a SortingGroup of order 10 whose parts carry
 * orders of their own. The constructor creates the scene first, since the objects are then made
 * without naming one.
 */
using System.Numerics;
using Quellmark.Desktop.Rendering;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests;

/// <summary>Draw order of the world's sprites: whole figures, never interleaved parts, the lower figure in front.</summary>
[Collection(InProcessCollection.Name)]
public class SpriteOrderTests
{
    static readonly Sprite Picture = new Texture("t", null, 4, 4).WholeSprite;

    readonly Runtime runtime;

    public SpriteOrderTests()
    {
        runtime = new Runtime(Path.GetTempPath(), new MemoryStore());
        runtime.CreateScene("t");
    }

    static SpriteRenderer Part(string name, Transform? parent, int order)
    {
        var r = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        r.sprite = Picture;
        r.sortingOrder = order;
        return r;
    }

    static Transform Figure(string name, float y)
    {
        var root = new GameObject(name);
        root.transform.position = new Vector3(0f, y, 0f);
        // Sorted without the group, both skins (10) would come before both helmets (12), and the
        // front skin would be covered by the back helmet.
        root.AddComponent<SortingGroup>().sortingOrder = 10;
        // The helmet is made before the skin: inside a figure its own orders still hold.
        Part(name + ".helmet", root.transform, 12);
        // The skin hangs one level deeper, under Body, so the group has to reach past its direct
        // children.
        Part(name + ".skin", new GameObject("Body", root.transform).transform, 10);
        return root.transform;
    }

    string[] Drawn()
    {
        // Gathers afresh on each call, so a figure moved between two calls is seen at its new
        // place.
        var contents = new SceneContents();
        contents.Gather(runtime);
        return contents.Sprites.Select(s => s.gameObject.name).ToArray();
    }

    [Fact]
    public void Figures_draw_whole_from_the_top_down_between_the_sprites_of_lower_and_higher_orders()
    {
        Part("wall", null, -50);
        Part("bullet", null, 25);
        Part("marker", null, 10);
        var front = Figure("front", 0f);
        Figure("back", 2f);

        Assert.Equal(new[] { "wall", "marker", "back.skin", "back.helmet", "front.skin", "front.helmet", "bullet" }, Drawn());

        // Walking past each other swaps them.
        front.position = new Vector3(0f, 3f, 0f);
        Assert.Equal(new[] { "wall", "marker", "front.skin", "front.helmet", "back.skin", "back.helmet", "bullet" }, Drawn());
    }
}
