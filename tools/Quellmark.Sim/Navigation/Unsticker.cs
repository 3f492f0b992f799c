using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Sim.Navigation;

/// <summary>A walker that has not got anywhere for a while, though it meant to, tries a random direction for a moment, as a player does against a corner.</summary>
internal sealed class Unsticker(GameRandom random)
{
    const float Moved = 0.3f, StuckTime = 1.2f, DetourTime = 0.5f;

    Vector2 lastPlace, detour;
    float stuckSince, detourUntil;

    /// <summary>The way to walk from <paramref name="place"/>: <paramref name="heading"/>, or a detour while stuck.</summary>
    public Vector2 Steer(Vector2 place, Vector2 heading, float now)
    {
        if (Vector2.Distance(place, lastPlace) > Moved || heading == Vector2.Zero)
        {
            lastPlace = place;
            stuckSince = now;
        }
        else if (now - stuckSince > StuckTime && now > detourUntil)
        {
            float angle = random.Range(0f, MathF.Tau);
            detour = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            detourUntil = now + DetourTime;
            stuckSince = now;
        }
        return now < detourUntil ? detour : heading;
    }
}
