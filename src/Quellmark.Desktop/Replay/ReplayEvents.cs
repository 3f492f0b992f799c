using System.Numerics;
using Quellmark.Engine;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop.Replay;

/// <summary>One thing that reached the game in a frame, in the order it came.</summary>
internal abstract record ReplayEvent;

internal sealed record KeyInput(Key Key, bool Down) : ReplayEvent;

internal sealed record PointerInput(int Id, PointerPhase Phase, Vector2 Screen) : ReplayEvent;

internal sealed record ScrollInput(float Delta) : ReplayEvent;

/// <summary>Everything held was let go (the window lost its focus).</summary>
internal sealed record ReleaseInput : ReplayEvent;

/// <summary>The pad as the game reads it from this frame on (the device's and a script's together).</summary>
internal sealed record PadInput(PadReading Pad) : ReplayEvent;

/// <summary>The desktop host showed a message of its own (the save's state) before this frame.</summary>
internal sealed record NoticeInput(string Title, string Text) : ReplayEvent;

/// <summary>The window's size changed: the canvas and the pointer mapping follow it.</summary>
internal sealed record ScreenInput(int Width, int Height) : ReplayEvent;

/// <summary>One host frame: its time step and what reached the game before it ran.</summary>
internal sealed record ReplayFrame(float Seconds, IReadOnlyList<ReplayEvent> Events);

/// <summary>The state's fingerprint after <paramref name="Frames"/> frames, at a whole second of running time.</summary>
internal sealed record ReplayCheckpoint(int Frames, int Second, ulong State);

/// <summary>What the host answered the game (a channel, an age, a finished video) while <paramref name="Frames"/> frames had run.</summary>
internal sealed record HostAnswer(int Frames, string Text);

/// <summary>What the Replays list showed when it opened while <paramref name="Frames"/> frames had run.</summary>
internal sealed record ShelfListing(int Frames, IReadOnlyList<Quellmark.Game.UI.ReplayListing> Listings);

/// <summary>The state's and the store's fingerprints as a recorded session ended.</summary>
internal sealed record ReplayEnd(ulong State, ulong Store);

/// <summary>How a level played ended: won or lost on a results panel, left another way (the HUD's home button), or still going when the game closed.</summary>
internal enum LevelOutcome { Won, Lost, Left, Unfinished }

/// <summary>
/// A level as a recording holds it: its zone and map, and the frames (counted from the session's
/// start) at which it started, was decided (-1 when no results panel opened) and was left.
/// </summary>
internal sealed record PlayedLevel(Quellmark.Game.Core.MapType Zone, Quellmark.Game.Core.MapName Map, int StartFrame, int DecidedFrame, int EndFrame, LevelOutcome Outcome);
