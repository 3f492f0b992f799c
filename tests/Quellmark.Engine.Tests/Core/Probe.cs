namespace Quellmark.Engine.Tests.Core;

/// <summary>A script that writes each call it receives to the world's events as "name.Call".</summary>
public class Probe : Script
{
    public void Record(string call)
    {
        World.Current.Events.Add($"{name}.{call}");
        World.Current.OnEvent?.Invoke(this, call);
    }

    protected internal override void Awake() => Record(nameof(Awake));
    protected internal override void OnEnable() => Record(nameof(OnEnable));
    protected internal override void Start() => Record(nameof(Start));
    protected internal override void Update() => Record(nameof(Update));
    protected internal override void LateUpdate() => Record(nameof(LateUpdate));
    protected internal override void OnDisable() => Record(nameof(OnDisable));
    protected internal override void OnDestroy() => Record(nameof(OnDestroy));

    // Targets of delayed calls and messages by name.
    void Ping() => Record(nameof(Ping));
    void Say(string words) => Record($"{nameof(Say)}:{words}");
}
