using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Raid;

public class SmallMapTests
{
    /// <summary>
    /// Screen pixels. The tests depend on offsets from this point rather than on its exact place.
    /// </summary>
    static readonly Vector2 Middle = new(640f, 400f);

    /// <summary>
    /// Checks that the panel really opened before handing it out, so a failed press is reported
    /// here and not as a puzzling camera position later.
    /// </summary>
    static SmallMapPanel OpenMap(GameHarness world)
    {
        world.Press(world.Panels.controllerPanel.mapBtn);
        Assert.Equal(PanelType.SmallMapPanel, world.Panels.nowOpenPanel);
        return world.Panel<SmallMapPanel>();
    }

    static Vector3 CameraAt(SmallMapPanel map) => map.mapCameraT.position;

    /// <summary>The map's outer walls' box.</summary>
    static WorldBox MapArea(GameHarness world) => LevelGeometry.Around(LevelGeometry.Boxes(world.Level, LevelGeometry.WallTag)).Value;

    /// <summary>
    /// A raid in a 4:3 window with the player in the middle of the map, where the view has room to
    /// move every way before it meets the map's edges.
    /// </summary>
    static GameHarness RaidAtMapMiddle()
    {
        var world = GameHarness.AtMainMenu();
        world.Runtime.SetScreenSize(800, 600);
        world.EnterRaid();
        var middle = MapArea(world).centre;
        world.PlacePlayer(new Vector3(middle, 0f));
        return world;
    }

    /// <summary>The world box the map camera shows.</summary>
    static WorldBox ViewOf(SmallMapPanel map)
    {
        float height = 2f * MathF.Abs(CameraAt(map).Z) * MathF.Tan(MathF.PI / 6f);
        var at = CameraAt(map);
        return new WorldBox(new Vector2(at.X, at.Y), new Vector2(height * Screen.width / Screen.height, height));
    }

    /// <summary>The view shows the map: seven tenths of it at least are map (only the strips under the title and the edge markers may show past it; centred on a player in a corner, little more than a third was).</summary>
    static void AssertOnTheMap(WorldBox view, WorldBox map)
    {
        var lo = Vector2.Max(view.centre - view.size / 2f, map.centre - map.size / 2f);
        var hi = Vector2.Min(view.centre + view.size / 2f, map.centre + map.size / 2f);
        var overlap = Vector2.Max(hi - lo, Vector2.Zero);
        float share = overlap.X * overlap.Y / (view.size.X * view.size.Y);
        Assert.True(share >= 0.7f, $"the view {view} is {share:P0} map {map}");
    }

    /// <summary>Presses at <see cref="Middle"/>, moves by <paramref name="by"/> over two frames, lifts.</summary>
    static void Drag(GameHarness world, Vector2 by)
    {
        // The press gets a frame of its own. Put into the same frame as the release, it would move
        // nothing, as a test below shows.
        world.Pointer(PointerPhase.Down, Middle);
        world.Step();
        world.Pointer(PointerPhase.Move, Middle + by / 2f);
        world.Step();
        world.Pointer(PointerPhase.Move, Middle + by);
        world.Step();
        world.Pointer(PointerPhase.Up, Middle + by);
        world.Step();
    }

    /// <summary>The raid starts in a corner of the map: the view opens on the map, the player in it, next to none of the void past the edge.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_map_opens_on_the_map_around_the_player_every_time_with_the_world_paused_and_its_camera_drawing_into_the_picture(int width, int height)
    {
        using var world = GameHarness.AtMainMenu();
        world.Runtime.SetScreenSize(width, height);
        world.EnterRaid();
        var player = world.Player.transform.position;

        var map = OpenMap(world);
        AssertOnTheMap(ViewOf(map), MapArea(world));
        Assert.True(ViewOf(map).Contains(new Vector2(player.X, player.Y)));
        Assert.Equal(0f, Time.timeScale);
        var camera = map.mapCameraT.GetComponent<Camera>();
        Assert.True(camera.isActiveAndEnabled);
        Assert.Same(camera.targetTexture, map.mapView.texture);

        // From the corner the view still moves toward the rest of the map.
        var before = CameraAt(map);
        Drag(world, new Vector2(-200f, 200f));
        Assert.True(CameraAt(map).X > before.X + 1f && CameraAt(map).Y > before.Y + 1f, $"the view moved from {before} to {CameraAt(map)}");
        Drag(world, new Vector2(-3000f, 2000f));
        AssertOnTheMap(ViewOf(map), MapArea(world));
        world.Press(map.mapBtn);
        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(camera.enabled);

        // From the middle of the map the view opens right on the player.
        var middle = MapArea(world).centre;
        world.PlacePlayer(new Vector3(middle, 0f));
        OpenMap(world);
        Assert.Equal(new Vector3(middle, CameraAt(map).Z), CameraAt(map));
    }

    [Theory]
    [InlineData(100f, 0f, -100f, 0f)]
    [InlineData(-40f, 0f, 40f, 0f)]
    [InlineData(0f, -100f, 0f, -100f)]
    [InlineData(60f, 80f, -60f, 80f)]
    public void Dragging_moves_the_camera_against_the_finger_by_the_pixels_times_the_move_speed(
        float dx, float dy, float cameraDx, float cameraDy)
    {
        using var world = RaidAtMapMiddle();
        var map = OpenMap(world);
        var start = CameraAt(map);

        // Screen pixels count downwards, so a finger moving up (dy < 0) pulls the map up and the camera down.
        Drag(world, new Vector2(dx, dy));

        var moved = CameraAt(map) - start;
        Assert.Equal(cameraDx * map.cameraMoveSpeed, moved.X, 3);
        Assert.Equal(cameraDy * map.cameraMoveSpeed, moved.Y, 3);
        Assert.Equal(0f, moved.Z);
    }

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(-60f, 80f)]
    public void The_pad_looks_around_the_map_as_far_as_a_drag_the_other_way_would(float dx, float dy)
    {
        using var world = RaidAtMapMiddle();
        var map = OpenMap(world);
        var start = CameraAt(map);
        Drag(world, new Vector2(dx, dy));
        var dragged = CameraAt(map) - start;
        map.mapCameraT.position = start;

        // Looking right is what dragging the map left does; canvas y points up where screen pixels count down.
        Assert.Same(map.mapBtn, UiFocus.Current);
        UiFocus.Scroll(new Vector2(-dx, dy) / UiGeometry.ScaleFactor());

        var looked = CameraAt(map) - start;
        Assert.Equal(dragged.X, looked.X, 3);
        Assert.Equal(dragged.Y, looked.Y, 3);
        Assert.Equal(0f, looked.Z);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_or_a_pointer_merely_moving_moves_nothing()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        var map = OpenMap(world);
        var start = CameraAt(map);

        // Down and Up both arrive before the next Step, so the 200 pixels between them never span
        // two frames. The Move that follows has no press behind it.
        world.Pointer(PointerPhase.Down, Middle);
        world.Pointer(PointerPhase.Up, Middle + new Vector2(200f, 0f));
        world.Step();
        world.Pointer(PointerPhase.Move, Middle + new Vector2(-300f, 90f));
        world.Step();

        Assert.Equal(start, CameraAt(map));
    }

    [Fact]
    public void A_finger_drags_the_map_like_the_mouse_and_a_second_finger_does_not_take_over()
    {
        using var world = RaidAtMapMiddle();
        var map = OpenMap(world);
        var start = CameraAt(map);

        world.Pointer(PointerPhase.Down, Middle, id: 3);
        world.Step();
        world.Pointer(PointerPhase.Down, Middle + new Vector2(0f, 200f), id: 4);
        world.Pointer(PointerPhase.Move, Middle + new Vector2(50f, 0f), id: 3);
        world.Step();
        world.Pointer(PointerPhase.Move, Middle + new Vector2(0f, 400f), id: 4);
        world.Step();

        Assert.Equal(start - new Vector3(50f * map.cameraMoveSpeed, 0f, 0f), CameraAt(map));
    }

    /// <summary>In a 4:3 window the view spans 40 of Frontier's 60 units: standing in the left-hand area, the right-hand one is off the view.</summary>
    [Fact]
    public void Evacuation_markers_sit_on_the_areas_in_view_and_wait_at_the_edge_for_those_outside()
    {
        using var world = GameHarness.AtMainMenu();
        world.Runtime.SetScreenSize(800, 600);
        world.EnterRaid();
        var areas = world.EvacuationAreas().OrderBy(a => a.position.X).ToList();
        world.PlacePlayer(areas[0].position);
        var map = OpenMap(world);
        int near = world.EvacuationAreas().IndexOf(areas[0]), far = world.EvacuationAreas().IndexOf(areas[1]);
        var view = ((RectTransform)map.mapView.transform).rect;

        var marker = map.markers.evacuationMarkers[near];
        var (outline, arrow) = map.markers.markerParts[near];
        Assert.True(marker.gameObject.activeSelf);
        // In view the area is outlined at its size (the map camera shows the canvas's height for 2·26·tan 30° world units).
        var size = areas[0].GetComponent<BoxCollider2D>().size * (view.height / (2f * 26f * MathF.Tan(MathF.PI / 6f)));
        Assert.True(outline.gameObject.activeInHierarchy && !arrow.gameObject.activeInHierarchy);
        Assert.Equal(size.X, outline.sizeDelta.X, 0);
        Assert.Equal(size.Y, outline.sizeDelta.Y, 0);

        var farMarker = map.markers.evacuationMarkers[far];
        var (farOutline, farArrow) = map.markers.markerParts[far];
        Assert.InRange(farMarker.anchoredPosition.X, view.width - 200f, view.width - 1f);
        // Out of view only an arrow waits at the edge, turned toward the area (to the right).
        Assert.True(farArrow.gameObject.activeInHierarchy && !farOutline.gameObject.activeInHierarchy);
        Assert.Equal("→", farArrow.text);
    }

    [Theory]
    [InlineData("zh", "撤离点：站在里面5秒即可撤离", "你")]
    [InlineData("en", "Exit: stand in it for 5 s to leave", "You")]
    public void A_legend_names_the_marks_the_map_draws(string language, string exitLine, string playerMark)
    {
        using var world = GameHarness.AtMainMenu();
        Quellmark.Game.Services.LocalizationManager.GetInstance.setLang(language);
        world.EnterRaid();
        var map = OpenMap(world);
        world.Step();

        var legend = map.transform.Find("Legend");
        Assert.True(legend.gameObject.activeInHierarchy);
        Assert.Equal(exitLine, legend.Find("Row0/Text").GetComponent<Text>().text);
        Assert.Equal(playerMark, legend.Find("Row2/Sample").GetComponent<Text>().text);
        Assert.Equal(playerMark, map.markers.playerMarker.Find("Text").GetComponent<Text>().text);
    }
}
