/*
 * Builds a throwaway engine world for the UI tests, with a canvas and an event system ready for
 * use. The constructor finds the assets folder, gives the world its own temporary data and cache
 * folders, fixes the screen at 540 by 960 and only then adds the event system and the canvas.
 * Tests hang elements under that canvas, advance with Frame and turn layout positions into screen
 * points with Screen. Dispose deletes the temporary folder.
 */
using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;
using Pairlume.Engine.UI.Text;
using Pairlume.Engine.UI;

namespace Pairlume.Engine.Tests.UI;

/// <summary>A world on the repository's assets (for the fonts) with an event system and a reference-size screen.</summary>
public sealed class UiWorld : IDisposable
{
    public UiWorld()
    {
        Dir = Path.Combine(Path.GetTempPath(), "pairlume-ui-" + Guid.NewGuid().ToString("N"));
        Log.EchoToStderr = false;
        World = new World(new DataFolders(Path.Combine(Dir, "data"), Path.Combine(Dir, "cache")), new AssetStore(AssetsRoot)) { Fonts = Fonts };
        World.MainCamera.SetScreenSize(540, 960);
        Events = World.AddSystem(new EventSystem());
        Canvas = Canvas.Create(World, "Canvas");
    }

    /// <summary>The faces the repository packs.</summary>
    public static FontFiles Fonts { get; } = new("Fonts/NotoSansJP-Regular.ttf", "Fonts/NotoSansJP-Bold.ttf");

    public static string AssetsRoot
    {
        get
        {
            // Climbs from the test binaries' folder towards the root and takes the first assets
            // folder that holds the regular font, so a folder of that name without the font is
            // passed over.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets");
                if (File.Exists(Path.Combine(candidate, Fonts.Regular))) return candidate;
            }
            throw new DirectoryNotFoundException("The repository's assets folder with the fonts was not found.");
        }
    }

    public string Dir { get; }
    public World World { get; }
    public EventSystem Events { get; }
    public Canvas Canvas { get; }

    public void Frame()
    {
        World.Step(0.1f);
        World.EndFrame();
    }

    /// <summary>
    /// The position is local to the parent, which is the canvas when none is given.
    /// </summary>
    public GameObject Element(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent ?? Canvas.transform);
        go.transform.localPosition = new Vector3(position, 0);
        go.transform.size = size;
        return go;
    }

    /// <summary>A button with an image, counting its clicks into <paramref name="clicks"/> under its own name.</summary>
    public Button AddButton(string name, Vector2 position, Vector2 size, List<string> clicks, Transform? parent = null)
    {
        var go = Element(name, position, size, parent);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public Vector2 Screen(Vector2 reference) => EventSystem.ScreenPointOfReference(World, reference);

    public static Sprite[] DigitSprites()
    {
        // Four zero bytes per pixel; 640 pixels over ten digits leaves 64 for each.
        var texture = new Texture("digits", 640, 96, new byte[640 * 96 * 4]);
        return Sprite.CutStrip(texture, 10);
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that was never created does
        // not fail the test here.
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
