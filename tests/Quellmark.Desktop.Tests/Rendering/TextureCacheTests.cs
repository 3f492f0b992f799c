using Quellmark.Desktop.Rendering;

namespace Quellmark.Desktop.Tests.Rendering;

public sealed class TextureCacheTests
{
    [Theory]
    [InlineData(48, 2)]   // two whole rows of 20 bytes fit, the last batch has one
    [InlineData(60, 3)]   // all three at once
    [InlineData(10, 1)]   // shorter than a row: grows to one row
    public void A_picture_goes_up_in_whole_rows_that_put_back_together_give_the_picture(int stagingBytes, int rowsAtOnce)
    {
        const int rowBytes = 20, height = 3;
        var picture = Enumerable.Range(0, rowBytes * height).Select(i => (byte)i).ToArray();
        var staging = new byte[stagingBytes];
        var received = new byte[picture.Length];
        var batches = new List<(int, int)>();

        TextureCache.CopyInRows(picture, rowBytes, ref staging, (y, rows) =>
        {
            batches.Add((y, rows));
            staging.AsSpan(0, rows * rowBytes).CopyTo(received.AsSpan(y * rowBytes));
        });

        Assert.Equal(picture, received);
        Assert.All(batches, b => Assert.True(b.Item2 <= rowsAtOnce));
        Assert.Equal(Enumerable.Range(0, (height + rowsAtOnce - 1) / rowsAtOnce).Select(i => i * rowsAtOnce), batches.Select(b => b.Item1));
    }
}
