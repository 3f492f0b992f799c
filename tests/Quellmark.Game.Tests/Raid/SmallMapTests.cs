using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Raid;

public class SmallMapTests
{
    static readonly Vector2 Middle = new(640f, 400f);

    static SmallMapPanel OpenMap(GameHarness world)
    {
        world.Press(world.Panels.controllerPanel.mapBtn);
        Assert.Equal(PanelType.SmallMapPanel, world.Panels.nowOpenPanel);
        return world.Panel<SmallMapPanel>();
    }

    static Vector3 CameraAt(SmallMapPanel map) => map.mapCameraT.position;

    /// <summary>Presses at <see cref="Middle"/>, moves by <paramref name="by"/> over two frames, lifts.</summary>
    static void Drag(GameHarness world, Vector2 by)
    {
        world.Pointer(PointerPhase.Down, Middle);
        world.Step();
        world.Pointer(PointerPhase.Move, Middle + by / 2f);
        world.Step();
        world.Pointer(PointerPhase.Move, Middle + by);
        world.Step();
        world.Pointer(PointerPhase.Up, Middle + by);
        world.Step();
    }

    [Fact]
    public void The_map_opens_centred_on_the_player_every_time_with_the_world_paused_and_its_camera_drawing_into_the_picture()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        var player = world.Player.transform.position;

        var map = OpenMap(world);
        float depth = CameraAt(map).Z;
        Assert.Equal(new Vector3(player.X, player.Y, depth), CameraAt(map));
        Assert.Equal(0f, Time.timeScale);
        var camera = map.mapCameraT.GetComponent<Camera>();
        Assert.True(camera!.isActiveAndEnabled);
        Assert.Same(camera.targetTexture, map.mapView.texture);

        Drag(world, new Vector2(300f, -200f));
        Assert.NotEqual(player.X, CameraAt(map).X);
        world.Press(map.mapBtn);
        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(camera.enabled);

        world.PlacePlayer(player + new Vector3(3f, -2f, 0f));
        OpenMap(world);
        Assert.Equal(new Vector3(player.X + 3f, player.Y - 2f, depth), CameraAt(map));
    }

    [Theory]
    [InlineData(100f, 0f, -100f, 0f)]
    [InlineData(-40f, 0f, 40f, 0f)]
    [InlineData(0f, -100f, 0f, -100f)]
    [InlineData(60f, 80f, -60f, 80f)]
    public void Dragging_moves_the_camera_against_the_finger_by_the_pixels_times_the_move_speed(
        float dx, float dy, float cameraDx, float cameraDy)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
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
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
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
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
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

    [Fact]
    public void Evacuation_markers_sit_on_the_areas_in_view_and_wait_at_the_edge_for_those_outside()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        var area = world.EvacuationAreas()[0];
        world.PlacePlayer(area.position);
        var map = OpenMap(world);
        var marker = map.markers.evacuationMarkers[0];
        var view = ((RectTransform)map.mapView.transform).rect;

        var (outline, arrow) = map.markers.markerParts[0];
        Assert.True(marker.gameObject.activeSelf);
        Assert.Equal(new Vector2(view.width / 2f, view.height / 2f), marker.anchoredPosition);
        Assert.Equal(marker.anchoredPosition, map.markers.playerMarker.anchoredPosition);
        // In view the area is outlined at its size (the map camera shows 1080 canvas units for 2·26·tan 30° world units).
        var size = area.GetComponent<BoxCollider2D>()!.size * (view.height / (2f * 26f * MathF.Tan(MathF.PI / 6f)));
        Assert.True(outline.gameObject.activeInHierarchy && !arrow.gameObject.activeInHierarchy);
        Assert.Equal(size.X, outline.sizeDelta.X, 0);
        Assert.Equal(size.Y, outline.sizeDelta.Y, 0);

        Drag(world, new Vector2(-4000f, 0f));
        Assert.InRange(marker.anchoredPosition.X, 0f, view.width / 2f);
        Assert.InRange(marker.anchoredPosition.X, 1f, 200f);
        Assert.Equal(view.height / 2f, marker.anchoredPosition.Y, 2);
        // Out of view only an arrow waits at the edge, turned toward the area (to the left).
        Assert.True(arrow.gameObject.activeInHierarchy && !outline.gameObject.activeInHierarchy);
        Assert.Equal("←", arrow.text);
    }
}
