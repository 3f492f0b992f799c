using System.Globalization;
namespace Quellmark.Game.Tests.Panels;

/// <summary>What the host hears of the panels being switched, and the message card that lies over them.</summary>
static class PanelSteps
{
    const string StateReport = "changeState";

    extension(GameHarness game)
    {
        /// <summary>The UI state codes reported to the host, in order, since the log was last cleared.</summary>
        public List<int> HostStates() =>
            game.Log.Lines.Where(l => l.Message.StartsWith(StateReport, StringComparison.Ordinal))
                .Select(l => int.Parse(l.Message[StateReport.Length..], CultureInfo.InvariantCulture)).ToList();

        public void ClearLog() => game.Log.Lines.Clear();

        /// <summary>A tap on the message card, which closes it.</summary>
        public void TapMessageAway() => game.Press(game.Panels.mainHintPanel.touchBtn!);
    }
}
