using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Scripting;

/// <summary>One line of an input script; the steps of the grammar (SCRIPTS.md) follow.</summary>
public abstract record ScriptStep(int Line);

public sealed record WaitStep(int Line, float Seconds) : ScriptStep(Line);

public enum ButtonAction { Down, Up, Press }

public sealed record KeyStep(int Line, ButtonAction Action, Key Key) : ScriptStep(Line);

/// <summary>A pad button pressed (held two frames), held down or let go.</summary>
public sealed record PadButtonStep(int Line, ButtonAction Action, GamepadButtons Button) : ScriptStep(Line);

/// <summary>A pad stick held at this push (x right, y up, length 1 at the rim) until a later step moves it.</summary>
public sealed record PadStickStep(int Line, PadStick Stick, Vector2 Push) : ScriptStep(Line);

public enum PadStick { Left, Right }

public enum MouseAction { Move, Down, Up }

/// <summary>A mouse step at a point of the 1920×1080 reference canvas (origin bottom-left, y up).</summary>
public sealed record MouseStep(int Line, MouseAction Action, Vector2 Canvas) : ScriptStep(Line);

public sealed record ClickStep(int Line, Vector2 Canvas) : ScriptStep(Line);

/// <summary>Presses the centre of the UI object at this path from its root ("Canvas/MainMenuPanel/startBtn").</summary>
public sealed record PressUiStep(int Line, string Path) : ScriptStep(Line);

public sealed record ScreenshotStep(int Line, string Path) : ScriptStep(Line);

public sealed record QuitStep(int Line) : ScriptStep(Line);
