using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// The Replays list, over the main menu or a results panel: the raids kept by the host, newest
/// first, one row each (date, map, outcome, length); a row plays its raid, an unreadable one says
/// so and plays nothing. The close button closes the card, and so does Esc (through the panel manager).
/// </summary>
public sealed class ReplaysCard : Script
{
    public IReplayShelf shelf;
    public Button closeBtn;
    /// <summary>One row per recording the host keeps, hidden when unused.</summary>
    public List<Button> rows = new();
    public Text emptyText;
    readonly List<ReplayListing> shown = new();

    protected override void Start()
    {
        UiSounds.OnClick(closeBtn, Close);
        for (int i = 0; i < rows.Count; i++)
        {
            int row = i;
            UiSounds.OnClick(rows[i], () => Play(row));
        }
    }

    public void Open()
    {
        shown.Clear();
        if (shelf != null) shown.AddRange(shelf.List().Take(rows.Count));
        for (int i = 0; i < rows.Count; i++)
        {
            bool used = i < shown.Count;
            rows[i].gameObject.SetActive(used);
            if (used) rows[i].transform.Find("Text").GetComponent<Text>().text = RowText(shown[i]);
        }
        emptyText.gameObject.SetActive(shown.Count == 0);
        gameObject.SetActive(true);
    }

    public void Close() => gameObject.SetActive(false);

    void Play(int row)
    {
        if (row < shown.Count && shown[row].Readable) shelf.Play(shown[row]);
    }

    static string RowText(ReplayListing listing)
    {
        var date = listing.Date.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        if (!listing.Readable) return date + "   " + LocalizationManager.GetInstance.GetValue("replays_unreadable");
        var outcome = listing.Outcome.Length == 0 ? "" : LocalizationManager.GetInstance.GetValue("replay_" + listing.Outcome);
        var length = TimeSpan.FromSeconds(Math.Round(listing.Seconds));
        return $"{date}   {listing.Map}   {outcome}   {(int)length.TotalMinutes}:{length.Seconds:00}";
    }
}
