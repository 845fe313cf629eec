using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pairlume.Bench.Window;

/// <summary>The baseline: a plain MonoGame window of the same size and frame rate that only clears.</summary>
public sealed class EmptyWindow : Game
{
    private readonly FrameMeter meter;
    private readonly GraphicsDeviceManager graphics;
    private SpriteBatch? batch;
    private int frame;
    private bool presented;

    public EmptyWindow(FrameMeter meter)
    {
        this.meter = meter;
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

    protected override void LoadContent() => batch = new SpriteBatch(GraphicsDevice);

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        batch!.Begin();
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
}
