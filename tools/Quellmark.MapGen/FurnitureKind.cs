namespace Quellmark.MapGen;

/// <summary>
/// A kind of school furniture: the letter that draws it, how many tiles one piece spans along
/// its long side, its footprint in pixels (long × short side) and what breaking it pays.
/// </summary>
sealed record FurnitureKind(char Letter, string Type, int Span, int Length, int Depth, int MaxHp, int RewardNum)
{
    public static readonly IReadOnlyList<FurnitureKind> All =
    [
        new('c', "chair", 1, 50, 50, 60, 2),
        new('d', "desk", 1, 80, 60, 100, 4),
        new('D', "double_desk", 2, 180, 65, 160, 8),
        new('T', "teacher_desk", 3, 260, 90, 260, 15),
        new('C', "cabinet", 2, 180, 60, 200, 10),
        new('B', "blackboard", 4, 380, 30, 300, 20),
        new('K', "locker", 1, 80, 60, 140, 6),
        new('F', "bookshelf", 2, 190, 45, 180, 10),
    ];
}
