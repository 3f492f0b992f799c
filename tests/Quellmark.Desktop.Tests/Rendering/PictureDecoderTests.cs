/*
 * Checks PictureDecoder on small files written to a temporary folder: pixels from a good picture,
 * a reason from a bad one, and nothing left after disposal. Prepare starts the work, CollectDone
 * hands over textures whose work has finished, and Take gives the picture to a caller who must
 * dispose of it. Take also works without Prepare, as two of the tests show.
 */
using Quellmark.Desktop.Rendering;

namespace Quellmark.Desktop.Tests.Rendering;

public sealed class PictureDecoderTests : IDisposable
{
    // 2×1 RGBA: opaque red, then white at alpha 127.
    const string TwoPixelsPng = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAAEUlEQVQI12P4z8Dw//////UAFnIFe9WCCPkAAAAASUVORK5CYII=";

    readonly string dir = Directory.CreateTempSubdirectory("quellmark-pictures-").FullName;
    readonly PictureDecoder decoder = new();

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Null bytes leave the file unwritten, which makes the missing-file case. The texture claims
    /// 2×1 whatever the file holds.
    /// </summary>
    Engine.Texture Picture(string name, byte[] bytes)
    {
        var file = Path.Combine(dir, name);
        if (bytes != null) File.WriteAllBytes(file, bytes);
        return new Engine.Texture(name, file, 2, 1);
    }

    [Fact]
    public void A_picture_decoded_by_a_worker_comes_premultiplied_by_its_alpha()
    {
        var texture = Picture("two.png", Convert.FromBase64String(TwoPixelsPng));

        decoder.Prepare(texture);
        var done = new List<Engine.Texture>();
        // Polls because the worker finishes in its own time; after ten seconds the loop gives up
        // and the check on the list fails.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); done.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(10); Thread.Sleep(5))
            decoder.CollectDone(done);
        using var picture = decoder.Take(texture);

        Assert.Equal([texture], done);
        Assert.Equal((2, 1), (picture.Width, picture.Height));
        // White at alpha 127 becomes 255 × 127 / 255 = 127 in each colour, while opaque red stays
        // as it was.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 127, 127, 127, 127 }, picture.Pixels.ToArray());
    }

    [Theory]
    [InlineData("text.png", "not a picture at all")]
    [InlineData("cut.png", "iVBORw0KGgoAAAANSUhEUgAAAAIAAAAB")]
    [InlineData("missing.png", null)]
    public void A_file_that_is_no_picture_gives_a_reason_and_no_pixels(string name, string? content)
    {
        var bytes = content == null ? null
            : content.StartsWith("iVBOR", StringComparison.Ordinal) ? Convert.FromBase64String(content) : System.Text.Encoding.UTF8.GetBytes(content);

        using var picture = decoder.Take(Picture(name, bytes!));

        Assert.False(picture.HasPixels);
        Assert.False(string.IsNullOrWhiteSpace(picture.Error));
    }

    [Fact]
    public void A_taken_picture_is_no_longer_pending_and_its_pixels_go_with_disposal()
    {
        var texture = Picture("two.png", Convert.FromBase64String(TwoPixelsPng));
        var picture = decoder.Take(texture);

        // Disposing twice must do no harm, and the pixels must read as empty afterwards.
        picture.Dispose();
        picture.Dispose();

        var done = new List<Engine.Texture>();
        decoder.CollectDone(done);
        Assert.Empty(done);
        Assert.False(picture.HasPixels);
        Assert.True(picture.Pixels.IsEmpty);
    }
}
