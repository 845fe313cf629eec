using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pairlume.Bench.Window;

/// <summary>
/// The baseline: a plain MonoGame window of the same size and frame rate that clears and draws one rectangle a
/// frame, or, when <c>clearOnly</c>, clears and runs an empty sprite batch, which never draws.
/// </summary>
public sealed class EmptyWindow : Game
{
    private readonly FrameMeter meter;
    private readonly bool clearOnly;
    private readonly GraphicsDeviceManager graphics;
    private SpriteBatch? batch;
    private Texture2D? white;
    private int frame;
    private bool presented;

    public EmptyWindow(FrameMeter meter, bool clearOnly = false)
    {
        this.meter = meter;
        this.clearOnly = clearOnly;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        Window.Title = "Empty";
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        white = new Texture2D(GraphicsDevice, 1, 1);
        white.SetData([Color.White]);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        batch!.Begin();
        if (!clearOnly) batch.Draw(white, new Rectangle(170, 380, 200, 200), Color.CornflowerBlue);
        batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!presented) { presented = true; meter.FirstPresented(); }
        meter.AfterFrame(++frame);
        if (frame >= meter.TotalFrames) Exit();
    }

    protected override void UnloadContent()
    {
        white?.Dispose();
        batch?.Dispose();
    }
}
