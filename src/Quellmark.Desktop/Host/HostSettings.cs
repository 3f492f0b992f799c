namespace Quellmark.Desktop.Host;

/// <summary>What the stand-in host answers and how its rewarded videos behave.</summary>
public sealed record HostSettings
{
    public bool Reward { get; init; } = true;
    public string Channel { get; init; } = "xiaomi";
    public int Age { get; init; } = 8;
    /// <summary>The scene object that receives "RewardSuccess".</summary>
    public string ReceiverName { get; init; } = "RewardNode";
    public float VideoSeconds { get; init; } = 3f;

    public static HostSettings From(LaunchOptions options) => new() { Channel = options.Channel, Age = options.Age };
}
