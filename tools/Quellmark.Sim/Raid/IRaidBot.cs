using Quellmark.Sim.Session;

namespace Quellmark.Sim.Raid;

/// <summary>A bot that plays one raid, a frame at a time.</summary>
internal interface IRaidBot
{
    /// <summary>The raid's result once the results panel is up (or the time limit passed); null while it runs.</summary>
    RaidResult? Result { get; }

    /// <summary>What the player does before the next frame, reading what the last one showed.</summary>
    void Act();

    /// <summary>Steps the session until the bot has its result.</summary>
    static RaidResult PlayOut(SimSession session, IRaidBot bot)
    {
        while (bot.Result == null)
        {
            bot.Act();
            session.Step();
        }
        return bot.Result;
    }
}
