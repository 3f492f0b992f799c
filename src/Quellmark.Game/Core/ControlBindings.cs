using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>What came of an attempt to bind a key or a pad button, for the settings card to say.</summary>
public enum BindOutcome
{
    /// <summary>The action took the key, which nothing else held.</summary>
    Bound,
    /// <summary>The key was another action's: that action took this one's old key.</summary>
    Swapped,
    /// <summary>The key is kept for the game's own use (Esc, fullscreen, the arrows…) and was not bound.</summary>
    Refused,
}

/// <summary>An attempt to bind: to a pad button when <see cref="OnPad"/>, else to a key; <see cref="Other"/> is the action swapped with.</summary>
public readonly record struct BindResult(BindOutcome Outcome, ControlAction Action, bool OnPad, ControlAction? Other = null);

/// <summary>
/// The keys and pad buttons the player has bound to the walking directions, the HUD's buttons,
/// firing and aiming. Every action has exactly one key (a mouse button counts as one) and, except
/// walking, firing and aiming (the pad's sticks do those), one pad button, and no two actions share
/// one: binding a key another action holds swaps the two. Keys the game answers itself are never
/// bound. Two options ride along: toggle fire (a press starts firing, the next stops it) and a gentle
/// aim assist, both off unless chosen. The desktop keeps the bindings in its settings file and feeds
/// pad buttons in while the settings card listens for one.
/// </summary>
public sealed class ControlBindings
{
    public static readonly IReadOnlyList<ControlAction> Actions = Enum.GetValues<ControlAction>();

    static readonly Dictionary<ControlAction, Key> defaultKeys = new()
    {
        [ControlAction.MoveUp] = Key.W,
        [ControlAction.MoveLeft] = Key.A,
        [ControlAction.MoveDown] = Key.S,
        [ControlAction.MoveRight] = Key.D,
        [ControlAction.Reload] = Key.R,
        [ControlAction.MainWeapon] = Key.Alpha1,
        [ControlAction.SupWeapon] = Key.Alpha2,
        [ControlAction.Handgun] = Key.Alpha3,
        [ControlAction.Knife] = Key.Alpha4,
        [ControlAction.PickUp] = Key.E,
        [ControlAction.Backpack] = Key.Tab,
        [ControlAction.Map] = Key.M,
        [ControlAction.Fire] = Key.Mouse0,
        [ControlAction.Aim] = Key.Mouse1,
        [ControlAction.Home] = Key.H,
        [ControlAction.IronBody] = Key.Q,
    };

    static readonly Dictionary<ControlAction, GamepadButtons> defaultPad = new()
    {
        [ControlAction.Reload] = GamepadButtons.X,
        [ControlAction.MainWeapon] = GamepadButtons.LeftShoulder,
        [ControlAction.SupWeapon] = GamepadButtons.RightShoulder,
        [ControlAction.Handgun] = GamepadButtons.LeftTrigger,
        [ControlAction.Knife] = GamepadButtons.RightTrigger,
        [ControlAction.PickUp] = GamepadButtons.A,
        [ControlAction.Backpack] = GamepadButtons.Y,
        [ControlAction.Map] = GamepadButtons.Back,
        [ControlAction.Home] = GamepadButtons.DPadDown,
        [ControlAction.IronBody] = GamepadButtons.DPadUp,
    };

    // After the pad's defaults, which it reads.
    public static readonly IReadOnlyList<ControlAction> PadActions = Actions.Where(HasPadButton).ToArray();

    /// <summary>
    /// Esc and the pad's B go back, F11 and Alt+Enter switch fullscreen, Enter confirms, the arrows
    /// always walk, and Delete erases the save (the phone build's debugging key).
    /// </summary>
    static readonly HashSet<Key> reservedKeys = new()
    {
        Key.Escape, Key.F11, Key.Enter, Key.LeftAlt, Key.RightAlt, Key.Delete,
        Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow,
    };

    readonly Dictionary<ControlAction, Key> keys = new(defaultKeys);
    readonly Dictionary<ControlAction, GamepadButtons> pad = new(defaultPad);

    public ControlBindings() { }

    /// <summary>
    /// Bindings as another session had them: these keys and pad buttons (an action left out keeps
    /// its default), the same options and the same change count, which the labels keep as the version
    /// they show. A replay plays on them; the caller hands in one key and one button per action.
    /// </summary>
    public ControlBindings(IReadOnlyDictionary<ControlAction, Key> keys, IReadOnlyDictionary<ControlAction, GamepadButtons> pad, int version,
        bool toggleFire = false, bool aimAssist = false)
    {
        foreach (var (action, key) in keys) this.keys[action] = key;
        foreach (var (action, button) in pad) this.pad[action] = button;
        this.toggleFire = toggleFire;
        this.aimAssist = aimAssist;
        Version = version;
    }

    /// <summary>Counts every change, so a label can tell cheaply whether to write itself again.</summary>
    public int Version { get; private set; }

    /// <summary>A press of fire starts firing and the next press stops it, instead of firing while held.</summary>
    public bool ToggleFire
    {
        get => toggleFire;
        set { if (toggleFire != value) { toggleFire = value; Version++; } }
    }

    /// <summary>Mouse aim bends a little toward an enemy close to the line of fire.</summary>
    public bool AimAssist
    {
        get => aimAssist;
        set { if (aimAssist != value) { aimAssist = value; Version++; } }
    }

    bool toggleFire, aimAssist;

    /// <summary>The action waiting for its new key or pad button, or null.</summary>
    public ControlAction? Listening { get; private set; }
    public bool ListeningForPad { get; private set; }
    /// <summary>What the last attempt to bind came to; null after a reset.</summary>
    public BindResult? LastResult { get; private set; }

    public static bool IsWalking(ControlAction action) => action <= ControlAction.MoveRight;
    /// <summary>Walking, firing and aiming are the pad's sticks, not its buttons.</summary>
    public static bool HasPadButton(ControlAction action) => defaultPad.ContainsKey(action);
    public static bool IsReserved(Key key) => key == Key.None || reservedKeys.Contains(key);
    public static bool IsReserved(GamepadButtons button) => button is GamepadButtons.None or GamepadButtons.B;
    public static Key DefaultKey(ControlAction action) => defaultKeys[action];
    public static GamepadButtons DefaultPad(ControlAction action) => defaultPad.GetValueOrDefault(action);

    public Key KeyOf(ControlAction action) => keys[action];

    /// <summary>The pad button of the action; none for walking.</summary>
    public GamepadButtons PadOf(ControlAction action) => pad.GetValueOrDefault(action);

    public BindResult BindKey(ControlAction action, Key key) =>
        Remember(IsReserved(key) ? new BindResult(BindOutcome.Refused, action, false) : Bind(keys, action, key, false));

    public BindResult BindPad(ControlAction action, GamepadButtons button) =>
        Remember(IsReserved(button) || !HasPadButton(action) ? new BindResult(BindOutcome.Refused, action, true) : Bind(pad, action, button, true));

    static BindResult Bind<T>(Dictionary<ControlAction, T> table, ControlAction action, T value, bool onPad) where T : struct, Enum
    {
        var old = table[action];
        ControlAction? holder = null;
        foreach (var (other, bound) in table)
            if (other != action && EqualityComparer<T>.Default.Equals(bound, value)) holder = other;
        table[action] = value;
        if (holder is not ControlAction swapped) return new BindResult(BindOutcome.Bound, action, onPad);
        table[swapped] = old;
        return new BindResult(BindOutcome.Swapped, action, onPad, swapped);
    }

    BindResult Remember(BindResult result)
    {
        LastResult = result;
        Version++;
        return result;
    }

    public void ResetToDefaults()
    {
        foreach (var (action, key) in defaultKeys) keys[action] = key;
        foreach (var (action, button) in defaultPad) pad[action] = button;
        toggleFire = aimAssist = false;
        Listening = null;
        LastResult = null;
        Version++;
    }

    /// <summary>Waits for the next key (or pad button) to bind to <paramref name="action"/>.</summary>
    public void Listen(ControlAction action, bool forPad)
    {
        Listening = action;
        ListeningForPad = forPad;
        LastResult = null;
        Version++;
    }

    /// <summary>Forgets what the last binding did, so a card opened anew says nothing of it.</summary>
    public void ForgetResult()
    {
        LastResult = null;
        Version++;
    }

    public void StopListening()
    {
        if (Listening == null) return;
        Listening = null;
        Version++;
    }

    /// <summary>A key went down: bound to the action listening for a key, if any.</summary>
    public BindResult? Hear(Key key) => Listening is ControlAction action && !ListeningForPad ? Heard(BindKey(action, key)) : null;

    /// <summary>A pad button went down: bound to the action listening for a pad button, if any.</summary>
    public BindResult? Hear(GamepadButtons button) => Listening is ControlAction action && ListeningForPad ? Heard(BindPad(action, button)) : null;

    BindResult Heard(BindResult result)
    {
        // A refused key leaves the card listening, so the player can simply press another.
        if (result.Outcome != BindOutcome.Refused) Listening = null;
        return result;
    }
}
