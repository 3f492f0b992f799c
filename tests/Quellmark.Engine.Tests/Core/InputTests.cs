/*
 * Checks how key and pointer reports become the per-frame answers of Input. Reports go to the
 * runtime between frames, and a Step makes them visible. The Key helper gathers the three polls as
 * (Down, Held, Up), so each assertion compares a key's whole state.
 */
using System.Numerics;

namespace Quellmark.Engine.Tests.Core;

public sealed class InputTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    (bool Down, bool Held, bool Up) Key(Key k) => (Input.GetKeyDown(k), Input.GetKey(k), Input.GetKeyUp(k));

    [Fact]
    public void KeyGoesDownIsHeldAndGoesUpFrameByFrame()
    {
        world.Runtime.ReportKey(Engine.Key.R, true);
        world.Step();
        Assert.Equal((true, true, false), Key(Engine.Key.R));
        world.Step();
        // Down and Up each last a single frame, while Held stays true until the release is seen.
        Assert.Equal((false, true, false), Key(Engine.Key.R));
        world.Runtime.ReportKey(Engine.Key.R, false);
        world.Step();
        Assert.Equal((false, false, true), Key(Engine.Key.R));
        world.Step();
        Assert.Equal((false, false, false), Key(Engine.Key.R));
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesStillShowsBoth()
    {
        world.Runtime.ReportKey(Engine.Key.Delete, true);
        world.Runtime.ReportKey(Engine.Key.Delete, false);
        world.Step();
        // Both edges are kept although the key is already up, so Held is false and a quick tap is
        // not lost.
        Assert.Equal((true, false, true), Key(Engine.Key.Delete));
    }

    [Fact]
    public void ReleaseAllLetsGoOfKeysAndPointers()
    {
        world.Runtime.ReportKey(Engine.Key.W, true);
        // Pointer -1 is read back as mouse button 0.
        world.Runtime.ReportPointer(new PointerEvent(-1, PointerPhase.Down, new Vector2(10, 20)));
        world.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(10, 20), Input.mousePosition);

        world.Runtime.ReleaseAllInput();
        world.Step();

        // A forced release looks like a normal one: Up shows for the frame.
        Assert.Equal((false, false, true), Key(Engine.Key.W));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
    }
}
