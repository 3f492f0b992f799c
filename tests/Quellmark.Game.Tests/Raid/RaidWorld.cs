using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Game.Scenes.Layouts;

namespace Quellmark.Game.Tests.Raid;

/// <summary>
/// The whole game on one store, played through its menus: buttons are tapped where they are drawn
/// (so a hidden or covered button cannot be pressed), the player is walked by placing it, and
/// frames run at 1/60 s. A second world on the same store is the game started anew.
/// </summary>
sealed class RaidWorld : IDisposable
{
    public const float Frame = GameHarness.FrameTime;

    readonly GameHarness harness;

    public RaidWorld(MemoryStore store = null)
    {
        harness = new GameHarness(store);
        harness.OpenMainScene();
        if (PanelManager.instance == null) MainCanvasBuilder.Build(SceneManager.GetActiveScene());
        Step();
    }

    public MemoryStore Store => harness.Store;
    public Runtime Runtime => harness.Runtime;
    public RecordingAudioBackend Audio => harness.Audio;
    public MemoryLogSink Log => harness.Log;
    public GameManager Game => GameManager.instance;
    public PanelManager Panels => PanelManager.instance;
    public Level Level => GameManager.instance.nowPlayLevel;
    public Dark_Level Raid => (Dark_Level)Level;
    public Player Player => Level.m_player;
    public T Panel<T>() where T : PanelBase => (T)Panels.panelDic.Values.First(p => p is T);

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Step(int frames = 1) => harness.Step(frames);

    public void StepSeconds(float seconds) => harness.Wait(seconds);

    /// <summary>A finger on the button's centre, held two frames, lifted: the button must be shown and on top.</summary>
    public void Tap(Button button)
    {
        // Headless, layout runs only when a frame routes pointer reports: the mouse arriving lets cells made by the last tap take their places.
        Pointer(PointerPhase.Move, Vector2.Zero);
        Step();
        Assert.True(button.gameObject.activeInHierarchy, button.name + " is not shown");
        Assert.True(UiGeometry.TryGetScreenCenter((RectTransform)button.transform, out var at), button.name + " is off the screen");
        Pointer(PointerPhase.Down, at);
        Step(2);
        Pointer(PointerPhase.Up, at);
        Step();
    }

    public void Pointer(PointerPhase phase, Vector2 screen, int id = -1) => Runtime.ReportPointer(new PointerEvent(id, phase, screen));

    public void StepUntil(Func<bool> done, float limit = 10f)
    {
        for (float t = 0; t < limit && !done(); t += Frame) Step();
        Assert.True(done(), "still waiting after " + limit + " s");
    }

    public void StepUntilOpen(PanelType panel, float limit = 10f) => StepUntil(() => Panels.nowOpenPanel == panel, limit);

    /// <summary>Main menu → zone chooser → dark zone → map → start, until the HUD is up.</summary>
    public void EnterRaid(MapName map = MapName.Frontier)
    {
        Tap(Panels.mainMenuPanel.DogZoneChoose);
        Tap(Panels.dogZoneChoosePanel.darkZoneEnterBtn);
        var choice = Panel<DarkLevelChoosePanel>();
        Tap(map switch
        {
            MapName.Arena => choice.arenaBtn,
            MapName.ForbiddenZone => choice.forbiddenZoneBtn,
            _ => choice.frontierBtn,
        });
        Tap(choice.startBtn);
        StepUntilOpen(PanelType.ControllerPanel);
        CloseStartCards();
    }

    /// <summary>
    /// The goal card of a level start and, in a zone's first raid, the controls overlay lie over
    /// the HUD until they are tapped away.
    /// </summary>
    public void CloseStartCards()
    {
        var goal = Panels.leveltHintPanel;
        if (goal.gameObject.activeInHierarchy) Tap(goal.closeBtn);
        Assert.False(goal.gameObject.activeInHierarchy);
        var overlay = Panels.controllerTeachHint;
        if (overlay.activeInHierarchy) Tap(overlay.GetComponent<Button>());
        Assert.False(overlay.activeInHierarchy);
    }

    /// <summary>The evacuation areas of the level being played.</summary>
    public List<Transform> EvacuationAreas()
    {
        var found = new List<Transform>();
        foreach (var root in Level.gameObject.scene.GetRootGameObjects()) Collect(root.transform, found);
        return found;
    }

    static void Collect(Transform node, List<Transform> found)
    {
        if (node.gameObject.CompareTag("LeavePoint")) found.Add(node);
        foreach (var child in node.Children) Collect(child, found);
    }

    /// <summary>Puts the player somewhere and lets the contacts of the new place arrive.</summary>
    public void PlacePlayer(Vector3 at)
    {
        Player.transform.position = at;
        Step();
    }

    public void WalkIntoEvacuation() => PlacePlayer(EvacuationAreas()[0].position);

    public void WalkOutOfEvacuation() => PlacePlayer(Level.originalPointer.position);

    public BackPackPanel Backpack => Panels.backPackPanel;

    /// <summary>Taps the cell showing <paramref name="item"/> in a list of the backpack panel, which opens its detail card.</summary>
    public void TapCell(Transform list, ItemDataBase item) =>
        Tap(list.gameObject.GetComponentsInChildren<PropItem>().First(c => c.thisData == item).GetComponent<Button>());

    /// <summary>Main menu → warehouse → the item → equip as main weapon → back.</summary>
    public void EquipFromWarehouse(GunItemData gun)
    {
        Tap(Panels.mainMenuPanel.wareHourseBtn);
        TapCell(Backpack.wareHourseT, gun);
        Tap(Backpack.itemShowPanel.equipOrChangeMain);
        Tap(Backpack.returnBtn);
        Assert.Equal(PanelType.MainMenuPanel, Panels.nowOpenPanel);
    }

    /// <summary>Walks to the container, opens it with the pick-up button and moves everything in it to the backpack.</summary>
    public List<ItemDataBase> LootAll(RewardBox box)
    {
        PlacePlayer(box.transform.position);
        Tap(Panels.controllerPanel.getBtn);
        Assert.Equal(PanelType.BackpackPanel, Panels.nowOpenPanel);
        var taken = box.saveItems.ToList();
        foreach (var item in taken)
        {
            TapCell(Backpack.enemyBP_T, item);
            Tap(Backpack.itemShowPanel.setToBP);
        }
        Assert.Empty(box.saveItems);
        Tap(Backpack.returnBtn);
        Assert.Equal(PanelType.ControllerPanel, Panels.nowOpenPanel);
        return taken;
    }

    public List<RewardBox> Containers() => Level.boxInsT.gameObject.GetComponentsInChildren<RewardBox>();

    /// <summary>Stands in the evacuation area until the raid is cleared.</summary>
    public void Evacuate()
    {
        WalkIntoEvacuation();
        StepUntilOpen(PanelType.GameClearPanel, 6f);
    }

    public void Dispose() => harness.Dispose();
}
