using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

/// <summary>
/// One white square and one line of text, drawn alpha-blended through a sprite batch: kept in a
/// class of its own so that the plain empty window never loads the text library.
/// </summary>
sealed class DrawnLine : IDisposable
{
    readonly SpriteBatch batch;
    readonly Texture2D square;
    readonly FontSystem fonts = new();

    public DrawnLine(GraphicsDevice device, string fontFile)
    {
        batch = new SpriteBatch(device);
        square = new Texture2D(device, 1, 1);
        square.SetData(new[] { Color.White });
        fonts.AddFont(File.ReadAllBytes(fontFile));
    }

    public void Draw()
    {
        batch.Begin(blendState: BlendState.AlphaBlend);
        batch.Draw(square, new Rectangle(40, 40, 120, 120), Color.Orange);
        batch.DrawString(fonts.GetFont(36), "Quellmark 0123", new Vector2(40, 200), Color.White);
        batch.End();
    }

    public void Dispose()
    {
        fonts.Dispose();
        square.Dispose();
        batch.Dispose();
    }
}
