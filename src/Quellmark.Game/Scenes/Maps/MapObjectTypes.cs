/*
 * Holds the type names that TiledMapReader accepts in a map's layers and that TiledMap uses to
 * pick out its start, spawns, shop and exit. The comparison is exact, so case matters.
 */
namespace Quellmark.Game.Scenes.Maps;

/// <summary>The object types each layer of a map may hold.</summary>
public static class MapObjectTypes
{
    public const string Wall = "Wall";
    public const string LeavePoint = "LeavePoint";

    public const string Start = "Start";
    public const string EnemySpawn = "EnemySpawn";
    public const string BoxPoint = "BoxPoint";
    public const string EntryBox = "EntryBox";
    public const string VedioPoint = "VedioPoint";
    public const string TeammatePoint = "TeammatePoint";

    public const string Shop = "Shop";
    public const string Exit = "Exit";

    /// <summary>
    /// A name added here passes the reader, but TiledMap needs its own property before a level can
    /// find such points by type.
    /// </summary>
    public static readonly IReadOnlySet<string> Points =
        new HashSet<string> { Start, EnemySpawn, BoxPoint, EntryBox, VedioPoint, TeammatePoint };

    /// <summary>Furniture types; each has a picture at Sprites/School/&lt;type&gt;.</summary>
    public static readonly IReadOnlySet<string> Furniture =
        new HashSet<string> { "desk", "double_desk", "teacher_desk", "chair", "cabinet", "blackboard", "locker", "bookshelf" };

    public static readonly IReadOnlySet<string> Props = new HashSet<string> { Shop, Exit };
}
