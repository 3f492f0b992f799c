using Quellmark.Engine;

namespace Quellmark.Game.Services;

/// <summary>Puts the game's title on title labels and the title's own background on background pictures.</summary>
public sealed class ProjectData : Script
{
    public enum DataType { Title = 0, Background = 1, Unknow = 2 }

    public DataType dataType = DataType.Unknow;

    const string shippedTitle = "Quellmark";

    public static bool inited;
    public static string gameTitle = shippedTitle;
    public static Sprite? background;

    /// <summary>Back to the title the game ships with, its background not yet loaded.</summary>
    internal static void Forget()
    {
        inited = false;
        gameTitle = shippedTitle;
        background = null;
    }

    /// <summary>
    /// Puts one on <paramref name="target"/>. A background starts loading at once, while its scene
    /// is being built, so the big picture is decoded by the time the panel first shows.
    /// </summary>
    public static ProjectData AddTo(GameObject target, DataType type)
    {
        var data = target.AddComponent<ProjectData>();
        data.dataType = type;
        if (type == DataType.Background) LoadTitleData();
        return data;
    }

    static void LoadTitleData()
    {
        if (inited || string.IsNullOrEmpty(gameTitle)) return;
        background = Resources.Load<Sprite>("ProjectData/" + gameTitle + "/01");
        inited = true;
    }

    protected override void Start()
    {
        LoadTitleData();
        if (dataType == DataType.Title)
        {
            var label = GetComponent<Text>();
            if (label != null) label.text = gameTitle;
        }
        else if (dataType == DataType.Background)
        {
            var picture = GetComponent<Image>();
            if (picture != null && background != null) picture.sprite = background;
        }
    }
}
