/*
 * Polls the keyboard each frame and applies the pressed command to the assigned writer, then
 * handles the row keys. The command table is also what the authoring scene builds its buttons
 * from.
 */
using Pairlume.Engine.Core;

namespace Pairlume.DevTools.Authoring;

/// <summary>The authoring scene's keyboard: F1 SaveAs, F2 SaveWithID, F3 JustSave, F4 JustLoad, F5 SetImage,
/// F6 SetPosition, F7 TakeScreenShot, PageUp / PageDown the row being edited.</summary>
public sealed class PositionWriterKeys : Component, IUpdatable
{
    public PositionWriter? writer;

    /// <summary>
    /// Order matters: an entry's index sets its button's place in the grid.
    /// </summary>
    public static readonly IReadOnlyList<(string Key, string Label, Action<PositionWriter> Command)> Commands =
    [
        ("F1", "SaveAs", w => w.Write()),
        ("F2", "SaveWithID", w => w.SaveWithId()),
        ("F3", "JustSave", w => w.JustSave()),
        ("F4", "JustLoad", w => w.JustLoad()),
        ("F5", "SetImage", w => w.SetImage()),
        ("F6", "SetPosition", w => w.SetPosition()),
        ("F7", "TakeScreenShot", w => w.TakeScreenShot()),
    ];

    public void Update()
    {
        if (writer == null) return;
        foreach (var (key, label, command) in Commands)
            if (Input.GetKeyDown(key))
            {
                Log.Engine("Authoring: " + label);
                command(writer);
            }
        int rows = writer.master.data?.Length ?? 1;
        // Stops at the last row: with 10 rows, PageDown on row 9 stays at 9 but still applies the
        // position again. PageUp stops at row 1.
        if (Input.GetKeyDown("PageDown")) ChangeRow(writer, Math.Min(rows - 1, writer.id + 1));
        if (Input.GetKeyDown("PageUp")) ChangeRow(writer, Math.Max(1, writer.id - 1));
    }

    private static void ChangeRow(PositionWriter writer, int row)
    {
        // The row and its question count are set first, so SetPosition runs with the new row's
        // values.
        writer.id = row;
        writer.numberofquestion = writer.master.data![row].numberofquestion;
        writer.SetPosition();
    }
}
