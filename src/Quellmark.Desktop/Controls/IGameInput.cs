using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Controls;

/// <summary>What the devices and input scripts hand the game: the router takes it, a replay recorder notes it on the way.</summary>
internal interface IGameInput
{
    void Key(Key key, bool down);
    void Pointer(int id, PointerPhase phase, Vector2 screen);
    void Scroll(float delta);
    /// <summary>The device's pad as of now.</summary>
    void DevicePad(in PadReading reading);
    /// <summary>Lets go of everything held (the window lost focus).</summary>
    void ReleaseAll();
}
