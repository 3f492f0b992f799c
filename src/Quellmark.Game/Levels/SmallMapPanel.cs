using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;

namespace Quellmark.Game.Levels;

/// <summary>
/// The full-screen map of the level: the map camera's picture, centred on the player when it opens
/// and dragged with one finger (or the mouse) while the world is paused; the pad's stick looks around it.
/// </summary>
public sealed class SmallMapPanel : PanelBase, IScrollHandler
{
    // Wired by SmallMapPanelLayout and ControllerPanelLayout.
    public Button mapBtn = null!;
    public Transform mapCameraT = null!;
    public float cameraMoveSpeed;
    public RawImage mapView = null!;
    public SmallMapMarkers markers = null!;
    bool onDrag;
    Vector2 dragStartPos;

    public override Button ReturnButton => mapBtn;

    protected override void Start() =>
        OnClick(mapBtn, () => PanelManager.instance!.OpenPanel(PanelType.ControllerPanel, true));

    /// <summary>The map camera draws only while the map is shown, into a picture the size of the screen.</summary>
    protected override void OnEnable()
    {
        // The map camera and its picture are made with the panel (SmallMapPanelLayout).
        var mapCamera = mapCameraT.GetComponent<Camera>()!;
        mapCamera.targetTexture!.Resize(Math.Max(1, Screen.width), Math.Max(1, Screen.height));
        mapCamera.enabled = true;
    }

    protected override void OnDisable() => mapCameraT.GetComponent<Camera>()!.enabled = false;

    public override void Init()
    {
        base.Init();
        onDrag = false;
        var level = GameManager.instance!.nowPlayLevel!;
        var player = level.m_player.transform.position;
        mapCameraT.position = new Vector3(player.X, player.Y, mapCameraT.position.Z);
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
            mapCameraT.position -= new Vector3(moved, 0f);
            dragStartPos = pointer;
        }
    }

    /// <summary>The camera moves as far as a drag of that length would move the picture the other way.</summary>
    public void ScrollView(Vector2 canvasDelta)
    {
        var moved = canvasDelta * UiGeometry.ScaleFactor() * cameraMoveSpeed;
        mapCameraT.position += new Vector3(moved, 0f);
    }

    /// <summary>The primary pointer with y pointing up, as the world's y does, so the map follows the finger on both axes.</summary>
    static Vector2 PointerPosition()
    {
        var p = Input.primaryPointerPosition;
        return new Vector2(p.X, Screen.height - p.Y);
    }
}
