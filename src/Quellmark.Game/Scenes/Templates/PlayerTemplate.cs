/*
 * Assembles the player as a tree of nodes and stores the parts that change during play in the
 * fields of its Player script. Register hands Build to Resources; Build adds the script first,
 * because the helpers for body, weapon, wall checks and status all write into it or return a part
 * for it. Mirroring and aiming happen on child nodes, so the root, and with it the camera and the
 * status canvas, is neither flipped nor turned by them. Picture, SkinPoint, BuildWallChecks and
 * UiNode also serve the other figures' templates, so a change to them shows there too.
 */
using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Templates.PlayerTuning;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>
/// The player figure "Prefabs/GameCore/Player": body with skin and armour pictures (mirrored to
/// face the walk), the gun node beside it (turned to the aim, never under the mirrored body), the
/// muzzle, four wall-check boxes, the health bar and hint over the head, the aiming line and the
/// camera that follows.
/// </summary>
public static class PlayerTemplate
{
    public const string Path = "Prefabs/GameCore/Player";
    const string GunNode = "Gun";
    const string HandNode = "Hand";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static GameObject Build()
    {
        var root = new GameObject("Player") { layer = GameLayers.Player, tag = "Player" };
        // The group sorts as one piece at skinOrder, so the orders given to skin, armour and gun
        // only rank them against each other and never against another figure's parts.
        root.AddComponent<SortingGroup>().sortingOrder = skinOrder;
        var player = root.AddComponent<Player>();
        player.thisType = CharacterType.Player;
        player.moveSpeed = moveSpeed;
        player.hintWaitTime = hintWaitTime;
        player.snipeCameraZ = snipeCameraZ;
        player.carbineCameraZ = carbineCameraZ;
        player.shoterCameraZ = shoterCameraZ;
        player.playerSource = root.AddComponent<AudioSource>();

        var body = root.AddComponent<BoxCollider2D>();
        body.size = bodySize;
        body.offset = bodyOffset;

        BuildBody(root.transform, player);
        BuildWeapon(root.transform, player);
        player.wallChecker = BuildWallChecks(root);
        BuildStatus(root.transform, player);

        // As a child of the root the camera moves with the figure without any follow code here;
        // only its distance along z is set.
        var camera = new GameObject("PlayerCamera", root.transform);
        camera.transform.localPosition = new Vector3(0f, 0f, cameraZ);
        player.playerCamera = camera.AddComponent<Camera>();
        return root;
    }

    /// <summary>
    /// The three renderers get no sprite here, only their place and order. Skin pixel (128, 128) is
    /// the centre of the picture, so the skin itself lands at (0, 0) of the body node.
    /// </summary>
    static void BuildBody(Transform root, Player player)
    {
        player.dogT = new GameObject("Body", root).transform;
        player.playerSkin = Picture("Skin", player.dogT, SkinPoint(new Vector2(128f, 128f)), skinOrder);
        player.bodySprite = Picture("BodyArmor", player.dogT, SkinPoint(torsoCentre), armorOrder);
        player.headSprite = Picture("HeadArmor", player.dogT, SkinPoint(headCentre), helmetOrder);
    }

    /// <summary>Skin pictures and the overlays drawn on their skeleton share one pixel scale.</summary>
    internal static SpriteRenderer Picture(string name, Transform parent, Vector2 at, int order)
    {
        var node = new GameObject(name, parent).transform;
        node.localPosition = new Vector3(at, 0f);
        // The scale shrinks as skinPixelsPerUnit grows, just as the offsets from SkinPoint do, so
        // the armour stays on its spot of the skin when that value changes.
        node.localScale = new Vector3(100f / skinPixelsPerUnit);
        var renderer = node.gameObject.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>A skeleton pixel (from the top-left of a 256 × 256 skin) as a point of the body.</summary>
    internal static Vector2 SkinPoint(Vector2 pixel) => new((pixel.X - 128f) / skinPixelsPerUnit, (128f - pixel.Y) / skinPixelsPerUnit);

    static void BuildWeapon(Transform root, Player player)
    {
        // The grip sits on the body's centre line: the body mirrors, the gun must not follow it.
        var weapon = new GameObject("Weapon", root);
        weapon.transform.localPosition = new Vector3(0f, SkinPoint(gunGrip).Y, 0f);
        player.weaponTrans = weapon.transform;

        player.gunTrunT = new GameObject(GunNode, weapon.transform).transform;
        // The actions move the hand under the gun node, so a gun mirrored to aim left also dips,
        // kicks and swings mirrored, the way it does aiming right.
        var hand = new GameObject(HandNode, player.gunTrunT);
        // The offset belongs on this child and not on the hand: the clips write the hand's
        // position outright, with (0, 0) as rest, and would wipe it out. It also makes the clips
        // turn the gun about the grip instead of about the picture's middle.
        var picture = new GameObject("GunPicture", hand.transform);
        picture.transform.localPosition = new Vector3(gunPictureOffset, 0f, 0f);
        player.gunSprite = picture.AddComponent<SpriteRenderer>();
        player.gunSprite.drawSize = gunDrawSize;
        player.gunSprite.sortingOrder = gunOrder;

        // The muzzle hangs from the gun node beside the hand, so it follows the aim while recoil,
        // knife swing and reload leave the point of fire where it is.
        var muzzle = new GameObject("Muzzle", player.gunTrunT);
        muzzle.AddComponent<AudioSource>();
        player.shotT = muzzle.transform;

        // The path is looked up from the weapon node, which carries the animator, so it must name
        // the gun node and its child exactly as they were created above.
        player.shotAnim = ActionAnimation.Attach(weapon, GunNode + "/" + HandNode, player);
        player.snipeHintLine = BuildAimLine(weapon.transform);
    }

    /// <summary>
    /// The line hangs from the weapon node, so it turns with whatever turns that node but is
    /// untouched by the gun's mirroring and by the action clips. It is returned hidden and with
    /// zero width; showing it takes both a width and activating its node.
    /// </summary>
    static Image BuildAimLine(Transform weapon)
    {
        var canvasNode = new GameObject("AimCanvas", weapon, rect: true);
        canvasNode.transform.localPosition = new Vector3(aimLineStart, 0f, 0f);
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        // Widths on this canvas are world lengths divided by this ratio: were it 0.01, a line of
        // 10 world units would need a width of 1000.
        canvas.worldUnitsPerCanvasUnit = aimLineUnitsPerCanvasUnit;
        var canvasRect = (RectTransform)canvasNode.transform;
        canvasRect.sizeDelta = Vector2.Zero;

        var line = (RectTransform)new GameObject("snipeHintLine", canvasNode.transform, rect: true).transform;
        // With the pivot on the left edge the line grows only forwards from the gun: a width of
        // 200 covers 0 to 200, not -100 to 100.
        line.pivot = new Vector2(0f, 0.5f);
        line.sizeDelta = new Vector2(0f, aimLineThickness);
        var image = line.gameObject.AddComponent<Image>();
        image.sprite = Resources.Load<Sprite>("Sprites/Combat/aim_line");
        image.color = Color.white.WithAlpha(0.85f);
        image.raycastTarget = false;
        line.gameObject.SetActive(false);
        return image;
    }

    internal static CharacterWallCheck BuildWallChecks(GameObject root)
    {
        var checker = root.AddComponent<CharacterWallCheck>();
        var half = bodySize / 2f;
        // Puts the outer face of each strip exactly wallCheckReach beyond the body. With a half
        // width of 0.4, a reach of 0.1 and a thickness of 0.06 the centre is at 0.47 and the strip
        // covers 0.44 to 0.5.
        float edgeX = half.X + wallCheckReach - wallCheckThickness / 2f;
        float edgeY = half.Y + wallCheckReach - wallCheckThickness / 2f;
        // A share below one keeps a strip short of the body's corners, so a wall beside the figure
        // does not also touch the strips above and below.
        var side = new Vector2(wallCheckThickness, bodySize.Y * wallCheckSideShare);
        var cap = new Vector2(bodySize.X * wallCheckCapShare, wallCheckThickness);
        checker.leftCollider = WallCheck("WallLeft", root.transform, new Vector2(-edgeX, 0f), side);
        checker.rightCollider = WallCheck("WallRight", root.transform, new Vector2(edgeX, 0f), side);
        checker.upCollider = WallCheck("WallUp", root.transform, new Vector2(0f, edgeY), cap);
        checker.downCollider = WallCheck("WallDown", root.transform, new Vector2(0f, -edgeY), cap);
        return checker;
    }

    static WallCheckBase WallCheck(string name, Transform root, Vector2 at, Vector2 size)
    {
        var node = new GameObject(name, root) { layer = GameLayers.WallCheck };
        // The body's collider is shifted by bodyOffset from the root, so the strips need the same
        // shift to surround it evenly.
        node.transform.localPosition = new Vector3(at + bodyOffset, 0f);
        var box = node.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        return node.AddComponent<WallCheckBase>();
    }

    static void BuildStatus(Transform root, Player player)
    {
        var canvasNode = new GameObject("StatusCanvas", root, rect: true);
        canvasNode.transform.localPosition = new Vector3(0f, statusHeight, 0f);
        canvasNode.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var canvasRect = (RectTransform)canvasNode.transform;
        canvasRect.sizeDelta = hintSize;

        var back = UiNode("HPBack", canvasNode.transform, Vector2.Zero, barSize);
        back.gameObject.AddComponent<Image>().sprite = Resources.Load<Sprite>("Sprites/Combat/hp_back");
        player.redHP = Resources.Load<Sprite>("Sprites/Combat/hp_red");
        player.goldHP = Resources.Load<Sprite>("Sprites/Combat/hp_gold");
        var bar = UiNode("HP_Slider", back, Vector2.Zero, barSize);
        player.HP_Slider = bar.gameObject.AddComponent<Image>();
        player.HP_Slider.sprite = player.redHP;
        player.HP_Slider.type = ImageType.Filled;
        player.HP_Slider.fillMethod = FillMethod.Horizontal;
        SideLook.Dress(canvasNode.transform, back, player.HP_Slider, CharacterType.Player);
        // Dress may have changed the bar's sprite, so the field is read back from the bar; putting
        // redHP on the bar again then keeps the dressed look.
        player.redHP = player.HP_Slider.sprite;

        // The hint's lower edge ends up one bar height above the bar's centre: with a bar 10 high
        // and a hint 40 high its centre is at 30 and it covers 10 to 50, clear of the bar's top at
        // 5.
        var hint = UiNode("hintText", canvasNode.transform, new Vector2(0f, barSize.Y + hintSize.Y / 2f), hintSize);
        player.hintText = hint.gameObject.AddComponent<Text>();
        player.hintText.fontSize = hintFontSize;
        player.hintText.bestFit = true;
        player.hintText.wrap = false;
        player.hintText.color = Color.FromHex(0xFFF4DC);
        player.hintText.outlineColor = Color.FromHex(0x22202E, 0.9f);
        UI.TextPlate.Behind(player.hintText);
        hint.gameObject.SetActive(false);

        // Runs last so that it reaches every image made above, and passes true to include those
        // under inactive nodes, as the hint has just been switched off.
        foreach (var image in canvasNode.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
    }

    internal static RectTransform UiNode(string name, Transform parent, Vector2 at, Vector2 size)
    {
        // The cast holds only because rect: true gives the node a RectTransform; a plain node
        // would make it throw.
        var rect = (RectTransform)new GameObject(name, parent, rect: true).transform;
        rect.anchoredPosition = at;
        rect.sizeDelta = size;
        return rect;
    }
}
