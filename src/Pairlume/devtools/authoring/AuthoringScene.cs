/*
 * Builds the authoring canvas in one pass: a backdrop, the position writer, two pictures with
 * eight paired hit areas, and a grid of command buttons. The writer is the shared hub: it receives
 * the row, the master record, both pictures and the hit areas' transforms, and buttons and keys
 * alike act on it. Buttons and keyboard read the same command list, so an entry added there
 * appears in both. The writer's first SetPosition waits for the scene-loaded event, after
 * everything has been wired.
 */
using System.Numerics;
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Content.Records;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;
using Pairlume.Engine.UI;
using Pairlume.UI;

namespace Pairlume.DevTools.Authoring;

/// <summary>
/// The developers' authoring scene (desktop: --author ROW): row ROW's two pictures, eight draggable hit
/// areas on the upper one mirrored on the lower one, and the position writer's commands as buttons and keys.
/// </summary>
public static class AuthoringScene
{
    public const string Name = SceneNames.Authoring;
    public const string ProjectName = "pairlume";
    public static readonly Vector2 UpperCentre = new(0, 430);
    public static readonly Vector2 LowerCentre = new(0, -390);

    public static void Build(World world)
    {
        // Without options or an author row, editing starts at row 1.
        int row = world.GetService<GameOptions>()?.AuthorRow ?? 1;
        var canvas = Canvas.Create(world, "AuthoringCanvas").transform;
        Box(world, "Backdrop", canvas, Vector2.Zero, new Vector2(1080, 1920), Color.FromHex(0x2B3040), raycast: false);

        var writerObject = new GameObject(world, "PositionWriter", canvas);
        var writer = writerObject.AddComponent<PositionWriter>();
        writer.projectName = ProjectName;
        // A missing file is read as an empty object and a null result becomes a new Master, so
        // writer.master is never null here.
        writer.master = RecordJson.FromJson<Master>(world.Assets.LoadText(AssetPaths.DefaultData + ContentFileNames.Master + ProjectName) ?? "{}") ?? new Master();
        writer.id = row;
        // A master without rows, or a row past its end, gives 0 questions instead of an index
        // error.
        writer.numberofquestion = writer.master.data is { } rows && row < rows.Length ? rows[row].numberofquestion : 0;

        var upper = Box(world, "UpperPicture", canvas, UpperCentre, new Vector2(1000, 700), Color.white, raycast: false);
        var lower = Box(world, "LowerPicture", canvas, LowerCentre, new Vector2(1000, 700), Color.white, raycast: false);
        writer.images = [upper, lower];
        writer.buttonTransform = new Transform[8];
        writer.buttonTransform2 = new Transform[8];
        for (int i = 0; i < 8; i++)
        {
            // Only the upper area catches the pointer; the lower one moves because the handle
            // copies its position and scale to its twin.
            var up = Box(world, "HitArea" + i + "Upper", upper.transform, Vector2.Zero, new Vector2(100, 100), new Color(1f, 0.25f, 0.3f, 0.45f), raycast: true);
            var down = Box(world, "HitArea" + i + "Lower", lower.transform, Vector2.Zero, new Vector2(100, 100), new Color(0.25f, 0.6f, 1f, 0.45f), raycast: false);
            up.gameObject.AddComponent<HitAreaHandle>().twin = down.transform;
            // Both arrays use the same index, so entry i in each is one pair.
            writer.buttonTransform[i] = up.transform;
            writer.buttonTransform2[i] = down.transform;
        }

        var keys = writerObject.AddComponent<PositionWriterKeys>();
        keys.writer = writer;
        var commands = PositionWriterKeys.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var (key, label, command) = commands[i];
            float x = -390 + (i % 4) * 260, y = -820 - (i / 4) * 90;
            var button = Box(world, label + "Button", canvas, new Vector2(x, y), new Vector2(248, 76), Color.FromHex(0x4C8DF6), raycast: true);
            button.gameObject.AddComponent<Button>().onClick.AddListener(() => command(writer));
            Label(world, button.transform, $"{label} ({key})", 26);
        }
        Label(world, Box(world, "Help", canvas, new Vector2(0, 880), new Vector2(1040, 120), Color.clear, raycast: false).transform,
            $"Row {row}: drag the red hit areas; wheel, [ ] and - = resize; PageUp / PageDown change the row.", 28);
        world.Scenes.SceneLoaded += OnLoaded;

        void OnLoaded(string scene)
        {
            // Unsubscribes before the name check, so the handler runs for one load only, whichever
            // scene that is.
            world.Scenes.SceneLoaded -= OnLoaded;
            if (scene == Name) writer.SetPosition();
        }
    }

    private static Image Box(World world, string name, Transform parent, Vector2 at, Vector2 size, Color color, bool raycast) =>
        UiKit.Picture(world, name, parent, null, at.X, at.Y, size.X, size.Y, color, catchesTaps: raycast);

    private static void Label(World world, Transform parent, string text, float size) =>
        UiKit.Label(world, "Label", parent, 0, 0, parent.size.X, parent.size.Y, text, size, color: Color.white);
}
