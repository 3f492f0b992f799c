/*
 * Checks calls made later by name: Invoke, InvokeRepeating and CancelInvoke on a script, and
 * SendMessage on the runtime. Each test queues a call, steps the world's frames, then reads the
 * recorded events or the log. Where a request must come from inside a frame, world.OnEvent issues
 * it while a probe's Update is being recorded.
 */
namespace Quellmark.Engine.Tests.Core;

public sealed class DelayedCallTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void DelayedCallFiresOnceAfterItsDelayInGameTime()
    {
        var a = world.Spawn("a");
        Time.timeScale = 2f;
        float asked = 0f;
        var fired = new List<float>();
        world.OnEvent = (p, call) =>
        {
            // The frame check makes the request once, and the delay is measured from the game time
            // of that moment. At time scale 2 the 0.5 game seconds pass in about 0.25 unscaled
            // seconds.
            if (call == "Update" && Time.frameCount == 2) { asked = Time.time; p.Invoke("Ping", 0.5f); }
            if (call == "Ping") fired.Add(Time.time);
        };

        world.StepSeconds(2f);

        Assert.Equal(0.5f, Assert.Single(fired) - asked, 1e-4f);
        Assert.False(a.IsInvoking("Ping"));
    }

    [Fact]
    public void DelayedCallWaitsWhileTimeStands()
    {
        var a = world.Spawn("a");
        Time.timeScale = 0f;
        a.Invoke("Ping", 0.1f);
        // These two seconds are unscaled: with the scale at 0, game time does not move and the 0.1
        // second delay never runs out.
        world.StepSeconds(2f);
        Assert.Empty(world.EventsOf("Ping"));

        Time.timeScale = 1f;
        world.StepSeconds(0.2f);
        Assert.Single(world.EventsOf("Ping"));
    }

    [Theory]
    [InlineData("destroy object", false)]
    [InlineData("destroy script", false)]
    [InlineData("CancelInvoke()", false)]
    [InlineData("CancelInvoke(Ping)", false)]
    [InlineData("CancelInvoke(Other)", true)]
    public void DelayedCallIsDroppedWithItsObjectOrWhenCancelled(string how, bool fires)
    {
        var a = world.Spawn("a");
        a.Invoke("Ping", 0.2f);
        world.Step();
        switch (how)
        {
            case "destroy object": EngineObject.Destroy(a.gameObject); break;
            case "destroy script": EngineObject.Destroy(a); break;
            case "CancelInvoke()": a.CancelInvoke(); break;
            case "CancelInvoke(Ping)": a.CancelInvoke("Ping"); break;
            case "CancelInvoke(Other)": a.CancelInvoke("Other"); break;
        }
        // Destroy takes effect at the end of a frame, so one step must pass before IsInvoking can
        // tell whether the call was dropped.
        world.Step();
        Assert.Equal(fires, a.IsInvoking("Ping"));

        world.StepSeconds(1f);

        Assert.Equal(fires ? 1 : 0, world.EventsOf("Ping").Count);
    }

    [Fact]
    public void RepeatingCallFiresEveryInterval()
    {
        var a = world.Spawn("a");
        a.InvokeRepeating("Ping", 0.25f, 0.25f);
        world.StepSeconds(1f);
        // Calls fall due at 0.25, 0.5, 0.75 and 1 second, so the fourth belongs to the very end of
        // the stepped time.
        Assert.Equal(4, world.EventsOf("Ping").Count);
    }

    [Fact]
    public void DelayedCallOfAMissingMethodIsLogged()
    {
        var a = world.Spawn("a");
        a.Invoke("NoSuchMethod", 0f);
        // No frame is stepped here: the unknown name is logged by Invoke itself and nothing is
        // queued.
        Assert.False(a.IsInvoking("NoSuchMethod"));
        Assert.True(world.Log.Contains("NoSuchMethod"));
    }

    [Fact]
    public void MessageByObjectNameArrivesAtTheStartOfTheNextFrame()
    {
        var canvas = new GameObject("Canvas");
        world.Spawn("receiver", canvas.transform);
        var sender = world.Spawn("sender");
        world.Step();
        world.OnEvent = (p, call) =>
        {
            // Sent during the Update of frame 2, so it must miss that frame and arrive before the
            // updates of frame 3. The bare name finds the receiver although it sits under Canvas.
            if (p == sender && call == "Update" && Time.frameCount == 2) world.Runtime.SendMessage("receiver", "Say", "hi");
        };
        world.Runtime.SendMessage("Canvas/receiver", "Say", "first");
        world.Events.Clear();

        world.Step();
        Assert.Equal(["receiver.Say:first", "receiver.Update", "sender.Update"], world.EventsExcept("LateUpdate"));

        world.Events.Clear();
        world.Step();
        Assert.Equal(["receiver.Say:hi", "receiver.Update", "sender.Update"], world.EventsExcept("LateUpdate"));
    }

    [Fact]
    public void MessageToAMissingObjectIsLogged()
    {
        world.Runtime.SendMessage("nobody", "Say", "hi");
        world.Step();
        Assert.True(world.Log.Contains("消息接收者不存在: nobody"));
    }
}
