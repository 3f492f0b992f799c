using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Levels;

/// <summary>
/// The full-screen map of the level: the map camera's picture, centred on the player when it opens
/// and dragged with one finger (or the mouse) while the world is paused; the pad's stick looks around it.
/// The view stays over the map: it is held inside the map's outer walls (with the strips the title
/// and the edge markers cover added round them, so what lies at the map's edge shows clear of
/// them), and centred on an axis the map does not fill, so neither the opening nor a drag shows the
/// void past the map's edge.
/// </summary>
public sealed class SmallMapPanel : PanelBase, IScrollHandler
{
    public Button mapBtn;
    public Transform mapCameraT;
    public float cameraMoveSpeed;
    public RawImage mapView;
    public SmallMapMarkers markers;
    bool onDrag;
    Vector2 dragStartPos;
    WorldBox? mapArea;

    public override Button ReturnButton => mapBtn;

    protected override void Start() =>
        OnClick(mapBtn, () => PanelManager.instance.OpenPanel(PanelType.ControllerPanel, true));

    /// <summary>The map camera draws only while the map is shown, into a picture the size of the screen.</summary>
    protected override void OnEnable()
    {
        var mapCamera = mapCameraT.GetComponent<Camera>();
        mapCamera.targetTexture.Resize(Math.Max(1, Screen.width), Math.Max(1, Screen.height));
        mapCamera.enabled = true;
    }

    protected override void OnDisable() => mapCameraT.GetComponent<Camera>().enabled = false;

    public override void Init()
    {
        base.Init();
        onDrag = false;
        var level = GameManager.instance.nowPlayLevel;
        var player = level.m_player.transform.position;
        mapArea = LevelGeometry.Around(LevelGeometry.Boxes(level, LevelGeometry.WallTag));
        MoveCameraTo(new Vector2(player.X, player.Y));
        markers.Track(level);
    }

    protected override void Update()
    {
        var pointer = PointerPosition();
        if (Input.GetPrimaryPointerDown())
        {
            onDrag = true;
            dragStartPos = pointer;
        }
        if (Input.GetPrimaryPointerUp()) onDrag = false;
        else if (onDrag)
        {
            var moved = (pointer - dragStartPos) * cameraMoveSpeed;
            MoveCameraTo(CameraCentre - moved);
            dragStartPos = pointer;
        }
    }

    /// <summary>The camera moves as far as a drag of that length would move the picture the other way.</summary>
    public void ScrollView(Vector2 canvasDelta)
    {
        var moved = canvasDelta * UiGeometry.ScaleFactor() * cameraMoveSpeed;
        MoveCameraTo(CameraCentre + moved);
    }

    Vector2 CameraCentre => new(mapCameraT.position.X, mapCameraT.position.Y);

    /// <summary>Puts the camera over <paramref name="centre"/>, as near as the map's edges let the view come, keeping its own depth.</summary>
    void MoveCameraTo(Vector2 centre)
    {
        if (mapArea is WorldBox area) centre = Within(centre, Padded(area), ViewSize());
        mapCameraT.position = new Vector3(centre, mapCameraT.position.Z);
    }

    /// <summary>The map's box with the strips the markers keep clear of added on its sides, more at the top under the title.</summary>
    WorldBox Padded(WorldBox area)
    {
        // The picture fills the screen; its own rect is laid out only after the first opening's frame.
        float canvasHeight = UiGeometry.CanvasSize().Y;
        float perCanvasUnit = canvasHeight > 0f ? ViewSize().Y / canvasHeight : 0f;
        float edge = SmallMapMarkers.EdgeInset * perCanvasUnit, top = SmallMapMarkers.TopInset * perCanvasUnit;
        return new WorldBox(area.centre + new Vector2(0f, (top - edge) / 2f), area.size + new Vector2(2f * edge, edge + top));
    }

    /// <summary>The world units the map camera shows across and up: its height from its distance, its width from the screen's shape.</summary>
    Vector2 ViewSize()
    {
        float height = 2f * MathF.Abs(mapCameraT.position.Z) * MathF.Tan(MathF.PI / 6f);
        return new Vector2(height * Screen.width / Math.Max(1, Screen.height), height);
    }

    /// <summary>The nearest centre to <paramref name="centre"/> for a view of <paramref name="view"/> that stays inside <paramref name="area"/>; the area's middle on an axis where the view is the larger.</summary>
    public static Vector2 Within(Vector2 centre, WorldBox area, Vector2 view)
    {
        var room = (area.size - view) / 2f;
        float x = room.X <= 0f ? area.centre.X : Math.Clamp(centre.X, area.centre.X - room.X, area.centre.X + room.X);
        float y = room.Y <= 0f ? area.centre.Y : Math.Clamp(centre.Y, area.centre.Y - room.Y, area.centre.Y + room.Y);
        return new Vector2(x, y);
    }

    /// <summary>The primary pointer with y pointing up, as the world's y does, so the map follows the finger on both axes.</summary>
    static Vector2 PointerPosition()
    {
        var p = Input.primaryPointerPosition;
        return new Vector2(p.X, Screen.height - p.Y);
    }
}
