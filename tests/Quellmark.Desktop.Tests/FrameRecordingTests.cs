/*
 * Checks that two frame recordings compare as equal only when they would draw the same thing. A
 * helper records a small fixed frame with at most one named change, and the tests compare the
 * results with SameAs. It can also refill an existing recording, which shows that old contents do
 * not leak into a later comparison.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quellmark.Desktop.Rendering;

namespace Quellmark.Desktop.Tests;

/// <summary>An undrawn frame must look exactly like the one on screen: any difference in what would be drawn counts.</summary>
[Collection(InProcessCollection.Name)]
public class FrameRecordingTests
{
    static readonly SamplerState Clamp = SamplerState.LinearClamp;

    /// <summary>A frame of a clear and two quads of one run, changed by <paramref name="change"/>, recorded into <paramref name="into"/> or a new recording.</summary>
    static FrameRecording Frame(string change = "", FrameRecording? into = null)
    {
        var frame = into ?? new FrameRecording();
        frame.Clear();
        frame.AddTarget(null, change == "clear" ? Color.Red : Color.Black);
        for (int q = 0; q < 2; q++)
        {
            // Only the second quad changes, and by as little as half a pixel or one step of alpha,
            // so a comparison that stops at the first quad or rounds would be caught.
            float x = q * 10 + (change == "position" && q == 1 ? 0.5f : 0f);
            var colour = change == "colour" && q == 1 ? new Color(255, 255, 255, 254) : Color.White;
            frame.Reserve(4, 6);
            // Indices count from the start of the whole recording, so the second quad's begin at
            // 4: 4, 5, 6, 5, 7, 6.
            int v = frame.VertexCount;
            foreach (var (dx, dy) in new[] { (0, 0), (8, 0), (0, 8), (8, 8) })
                frame.AddVertex(new VertexPositionColorTexture(new Vector3(x + dx, dy, 0), colour, new Vector2(dx / 8f, dy / 8f)));
            foreach (int i in new[] { 0, 1, 2, 1, 3, 2 }) frame.AddIndex(v + i);
        }
        Rectangle? clip = change == "clip" ? new Rectangle(0, 0, 5, 5) : null;
        frame.AddRun(null!, change == "sampler" ? SamplerState.LinearWrap : Clamp, clip, change == "size" ? 800 : 1280, 720, 0, 0);
        if (change == "extra run") frame.AddTarget(null, Color.Black);
        return frame;
    }

    [Fact]
    public void Two_recordings_of_the_same_drawing_are_the_same() => Assert.True(Frame().SameAs(Frame()));

    [Theory]
    [InlineData("clear")]
    [InlineData("position")]
    [InlineData("colour")]
    [InlineData("clip")]
    [InlineData("sampler")]
    [InlineData("size")]
    [InlineData("extra run")]
    public void Any_difference_in_what_is_drawn_makes_a_frame_new(string change)
    {
        // Compared both ways round because the extra run makes one recording longer; a check of
        // only the shorter one's length would pass in one direction.
        Assert.False(Frame(change).SameAs(Frame()));
        Assert.False(Frame().SameAs(Frame(change)));
    }

    [Fact]
    public void A_recording_filled_again_compares_only_what_it_holds_now()
    {
        var reused = Frame("position");
        Assert.True(Frame().SameAs(Frame(into: reused)));
        Assert.False(Frame("colour", into: reused).SameAs(Frame()));
    }
}
