using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;
using Quellmark.Game.Scenes;
using Quellmark.Game.Scenes.Layouts;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Benchmarks;

/// <summary>
/// One busy frame of the chicken arena, headless: the player (invincible, so the match goes on),
/// a given number of gunmen standing where the map places its enemies, and a given number of
/// bullets in flight around the player, topped up every frame.
/// </summary>
[MemoryDiagnoser]
public class CombatFrameBenchmark
{
    const float Frame = 1f / 60f;
    // The map has fewer spawn points than a crowded benchmark wants: the others stand around them.
    const float CrowdSpread = 3f;

    [Params(300, 3000)]
    public int Bullets;

    [Params(20, 100, 300)]
    public int Enemies = 20;

    // Set in GlobalSetup.
    Runtime runtime = null!;
    Player player = null!;
    GunItemData rifle = null!;
    Transform launcher = null!;
    readonly List<Bullet> launched = new();
    /// <summary>
    /// The fixed seed gives each run the same sequence of bullet positions and angles.
    /// </summary>
    readonly GameRandom random = new(7);

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(RepositoryRoot.Content, new MemoryStore(), new SilentAudio());
        Debug.ResetSinks(keepConsole: false);
        GameStart.Register(runtime, new GameSettings { testMode = true, seed = 20241028 });
        runtime.LoadFirstScene(MainSceneBuilder.SceneName);
        runtime.Tick(Frame);
        if (PanelManager.instance == null) MainCanvasBuilder.Build(SceneManager.GetActiveScene()!, new ControlBindings());
        runtime.Tick(Frame);

        // The main scene is running: its managers are there, and the chicken level once the HUD opens.
        GameManager.instance!.InsLevel(MapName.ChickenZone);
        for (int i = 0; i < 1200 && PanelManager.instance!.nowOpenPanel != PanelType.ControllerPanel; i++) runtime.Tick(Frame);
        var level = GameManager.instance.nowPlayLevel!;
        player = level.m_player;
        player.muteki = true;

        var template = Resources.Load<Template>(EnemyTemplate.Path)!;
        var spawns = level.emptyEnemyPoints.Concat(level.insEnemyPoints).Select(p => p.position).ToList();
        for (int i = level.transform.GetComponentsInChildren<Enemy>().Count; i < Enemies; i++)
        {
            var point = new GameObject("BenchPoint", level.transform).transform;
            var around = new Vector3(random.Range(-CrowdSpread, CrowdSpread), random.Range(-CrowdSpread, CrowdSpread), 0f);
            point.position = spawns[i % spawns.Count] + (i < spawns.Count ? Vector3.Zero : around);
            template.Instantiate<Enemy>(level.enemyInsT)!.InitEnemy(point, "Bench" + i, level.thisMapType);
        }

        rifle = ItemDicManager.instance!.GetGunByIndex(104);
        launcher = new GameObject("Launcher").transform;
        launched.Capacity = Bullets * 2;
        for (int i = 0; i < 600; i++) Step();
    }

    [Benchmark]
    public void CombatFrame() => Step();

    void Step()
    {
        // Refilling comes before the tick, so bullets that landed in the previous frame are
        // replaced before this one is simulated.
        TopUpBullets();
        runtime.Tick(Frame);
    }

    /// <summary>Keeps <see cref="Bullets"/> of our own in flight: enemy rounds crossing the arena around the player.</summary>
    void TopUpBullets()
    {
        // Compacted in one pass: removing landed bullets one by one shifted the list each time.
        int flying = 0;
        for (int i = 0; i < launched.Count; i++)
            if (launched[i].gameObject.activeSelf) launched[flying++] = launched[i];
        launched.RemoveRange(flying, launched.Count - flying);
        var centre = player.transform.position;
        for (; flying < Bullets; flying++)
        {
            launcher.position = centre + new Vector3(random.Range(-9f, 9f), random.Range(-6f, 6f), 0f);
            float angle = random.Range(0f, 360f);
            if (ObjectPool.instance!.SpawnFromPool(PoolObjType.子弹, launcher, false) is not Bullet bullet) return;
            var dir = ToolsManager.RotVectorToJoyPos(new Vector3(0f, 0f, angle));
            bullet.InitBullet(rifle, CharacterType.Enemy, new Vector3(0f, 0f, angle), new Vector3(dir, 0f), null, false);
            launched.Add(bullet);
        }
    }

    /// <summary>No device: the frame's cost without the sound card's.</summary>
    sealed class SilentAudio : IAudioBackend
    {
        public void Play(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioSource source, AudioClip clip) { }
        public bool IsPlaying(AudioSource source) => false;
        public void Update() { }
    }
}
