/*
 * Checks the life of a texture in the asset store: loading, decoding, preparing ahead on a worker
 * thread, and release after a scene change. The tests write small PNG files into the test world's
 * asset folder and then watch DecodeCount, PreparedAhead and Released. The host sets
 * AheadPreparer; DecodeAhead starts that work for a picture, and TakeAhead hands its result over
 * once. When a scene change completes, textures that the new scene does not show are let go,
 * except those asked for ahead during its build.
 */
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;

namespace Pairlume.Engine.Tests.Images;

/// <summary>Pictures from the asset store: decoded only when read, made ready ahead by the host, let go after a scene change.</summary>
[Collection(LogListeners.Name)]
public class TextureStoreTests
{
    /// <summary>A 3 x 2 picture whose every pixel differs, so a mixed-up read shows.</summary>
    private static byte[] Pixels()
    {
        var rgba = new byte[3 * 2 * 4];
        // The values run from 3 in steps of 11. The last, 23 * 11 + 3 = 256, wraps to 0 in the
        // cast, and all 24 bytes still differ.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 11 + 3);
        return rgba;
    }

    /// <summary>
    /// Asset paths carry no extension, so "Images/pic" is stored as assets/Images/pic.png under the
    /// world's folder.
    /// </summary>
    private static void WritePicture(TestWorld t, string path)
    {
        string file = Path.Combine(t.Dir, "assets", path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, PngCodec.Encode(new RgbaImage(3, 2, Pixels())));
    }

    [Fact]
    public void A_png_texture_knows_its_size_from_the_header_and_decodes_only_for_each_read()
    {
        using var t = new TestWorld();
        WritePicture(t, "Images/pic");
        var texture = t.World.Assets.LoadTexture("Images/pic")!;
        Assert.Equal((3, 2), (texture.width, texture.height));
        Assert.False(texture.KeepsPixels);
        Assert.Equal(0, texture.DecodeCount);

        Assert.Equal(Pixels(), texture.CopyPixels());
        Assert.Equal(Pixels(), texture.ReadPixels(p => p.ToArray()));
        // Nothing was kept between the reads: each decoded again.
        Assert.Equal(2, texture.DecodeCount);

        // A texture made straight from PNG bytes, without the store, follows the same rule and
        // keeps no decoded pixels.
        var fromBytes = Texture.FromPng("bytes", PngCodec.Encode(new RgbaImage(3, 2, Pixels())));
        Assert.False(fromBytes.KeepsPixels);
        Assert.Equal(Pixels(), fromBytes.CopyPixels());
    }

    [Fact]
    public void Decoding_ahead_runs_the_hosts_preparation_on_a_worker_and_hands_it_over_once()
    {
        using var t = new TestWorld();
        WritePicture(t, "Images/pic");
        int mainThread = Environment.CurrentManagedThreadId;
        using var prepared = new ManualResetEventSlim();
        t.World.Assets.AheadPreparer = texture =>
        {
            var result = (Environment.CurrentManagedThreadId, texture.ReadPixels(p => p[5]));
            // Signals from inside the work, before the result is returned. From here on the worker
            // owns the job, so TakeAhead can only wait for it, not run it.
            prepared.Set();
            return result;
        };

        var ahead = t.World.Assets.DecodeAhead("Images/pic")!;
        // DecodeAhead and LoadTexture share one texture per path, so a picture prepared ahead is
        // the one the scene later shows.
        Assert.Same(ahead, t.World.Assets.LoadTexture("Images/pic"));
        Assert.True(ahead.PreparedAhead);
        // Taken before a worker got to it, the work would run inline on this thread: wait for the worker first.
        Assert.True(prepared.Wait(TimeSpan.FromSeconds(30)), "no worker ran the preparation");
        var (thread, fifth) = ((int, byte))ahead.TakeAhead()!;
        Assert.NotEqual(mainThread, thread);
        // Byte 5 is 5 * 11 + 3 = 58, read by the worker through the only decode of this test.
        Assert.Equal(Pixels()[5], fifth);
        Assert.False(ahead.PreparedAhead);
        Assert.Null(ahead.TakeAhead());
        Assert.Equal(1, ahead.DecodeCount);
        Assert.Null(t.World.Assets.DecodeAhead("Images/missing"));
    }

    /// <summary>
    /// The preparer is what makes decoding ahead worthwhile. With none set, DecodeAhead still
    /// returns the texture but starts no work.
    /// </summary>
    [Fact]
    public void Without_a_host_to_draw_nothing_is_decoded_ahead()
    {
        using var t = new TestWorld();
        WritePicture(t, "Images/pic");
        var texture = t.World.Assets.DecodeAhead("Images/pic")!;
        Assert.False(texture.PreparedAhead);
        Assert.Equal(0, texture.DecodeCount);
    }

    [Fact]
    public void A_failed_preparation_ahead_is_logged_and_leaves_the_read_to_the_drawing()
    {
        using var t = new TestWorld();
        WritePicture(t, "Images/pic");
        var warnings = new List<string>();
        // The failure may be logged from the worker thread, hence the lock around the list.
        Log.MessageReceived += (message, _, kind) => { if (kind == LogKind.Warning) lock (warnings) warnings.Add(message); };
        t.World.Assets.AheadPreparer = _ => throw new InvalidDataException("broken file");
        var texture = t.World.Assets.DecodeAhead("Images/pic")!;
        // The exception does not reach the caller: TakeAhead gives null, the same answer as when
        // nothing was prepared, so the drawing can fall back to a normal read.
        Assert.Null(texture.TakeAhead());
        Assert.Contains(warnings, w => w.Contains("pic") && w.Contains("broken file"));
    }

    /// <summary>
    /// Plays the part of the host's device resource and records whether the store disposed it.
    /// </summary>
    private sealed class DeviceCopy : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    private static void Picture(World w, string name, string path) =>
        new GameObject(w, name).AddComponent<Image>().sprite = w.Assets.LoadSprite(path);

    [Fact]
    public void A_scene_change_lets_go_of_what_only_the_old_scene_showed_once_the_new_one_is_built()
    {
        using var t = new TestWorld();
        WritePicture(t, "Images/old");
        WritePicture(t, "Images/shared");
        t.World.Scenes.Register("Next", w => Picture(w, "Kept", "Images/shared"));
        t.Load("First", w =>
        {
            Picture(w, "Leaving", "Images/old");
            Picture(w, "Staying", "Images/shared");
        });
        // Returns the texture the scene already loaded, so the handles set below sit on the
        // instances the store will judge.
        var old = t.World.Assets.LoadTexture("Images/old")!;
        var shared = t.World.Assets.LoadTexture("Images/shared")!;
        var oldCopy = new DeviceCopy();
        old.DeviceHandle = oldCopy;
        shared.DeviceHandle = new DeviceCopy();
        t.Frame();

        // As the title does when Start is pressed: the old scene still shows its pictures this frame.
        t.World.Scenes.LoadScene("Next");
        // The load is only requested at this point and the old scene is still in the world, so
        // nothing counts as unused. The frame below completes the change and releases the picture.
        Assert.Equal(0, t.World.Assets.UnloadUnused(t.World));
        Assert.False(old.Released);
        t.Frame();

        Assert.True(old.Released);
        Assert.True(oldCopy.Disposed);
        Assert.Null(old.DeviceHandle);
        Assert.False(shared.Released);
        Assert.NotNull(shared.DeviceHandle);
        // Only the shared picture is left. This has to be checked before the next line, which
        // loads the old picture again as a new texture and would raise the count.
        Assert.Equal(1, t.World.Assets.LoadedTextureCount);
        Assert.NotSame(old, t.World.Assets.LoadTexture("Images/old"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_asked_for_ahead_while_a_scene_builds_is_kept_for_the_scene_after_it(bool nextShowsIt)
    {
        using var t = new TestWorld();
        WritePicture(t, "Images/next");
        t.World.Assets.AheadPreparer = texture => texture.ReadPixels(p => p[0]);
        t.World.Scenes.Register("Next", w => { if (nextShowsIt) Picture(w, "Shown", "Images/next"); else _ = new GameObject(w, "Other"); });
        Texture? asked = null;
        // As the first scene does for the title that follows it: nothing in this scene shows the picture.
        t.Load("First", w => asked = w.Assets.DecodeAhead("Images/next"));

        // The end of this load would release a picture that nothing shows. Having been asked for
        // during the build protects this one, and the work done ahead stays with it.
        Assert.False(asked!.Released);
        Assert.True(asked.PreparedAhead);
        Assert.Same(asked, t.World.Assets.LoadTexture("Images/next"));
        t.Frame();
        t.World.Scenes.LoadScene("Next");
        t.Frame();

        // The next load judges it as any other picture: kept with its work when shown, else let go.
        Assert.Equal(!nextShowsIt, asked.Released);
        Assert.Equal(nextShowsIt, asked.PreparedAhead);
        // The prepared result outlived the scene change and can still be taken: byte 0 of the
        // picture, which is 3.
        if (nextShowsIt) Assert.Equal(Pixels()[0], (byte)asked.TakeAhead()!);
    }
}
