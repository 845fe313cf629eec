using System.Text;
using Pairlume.Content;
using Pairlume.Content.Records;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;
using Pairlume.Engine.UI;
using Pairlume.Config;

namespace Pairlume.DevTools;

/// <summary>
/// The developers' tool for authoring the stage master: reads the hit areas placed by hand on the upper
/// picture into row <see cref="id"/>, names the row's pictures, and writes the whole master as JSON into
/// the persistent data folder. Commands check nothing: a bad row or a missing file faults the command.
/// </summary>
public sealed class PositionWriter : Component
{
    public string projectName = "";
    public Master master = new();
    public int id;
    public int numberofquestion;
    private readonly int upSide = 0;
    private readonly int downSide = 1;
    public Image[] images = [];
    public Transform[] buttonTransform = [];
    public Transform[] buttonTransform2 = [];
    private string? jsonData;
    private StreamWriter? writer;
    private readonly StringBuilder filePathSb = new();
    private readonly StringBuilder sb = new();

    /// <summary>"SaveAs": rows edited earlier come back from the file before row <see cref="id"/> is recorded and all is written.</summary>
    public void Write()
    {
        Load(master);
        SaveWithId();
    }

    /// <summary>"SaveWithID"</summary>
    public void SaveWithId()
    {
        var row = master.data![id];
        row.id = id;
        row.numberofquestion = numberofquestion;
        for (int a = 0; a < row.imageName.Length; a++)
        {
            sb.Clear();
            if (id <= 9) sb.Append('0');
            sb.Append(id);
            if (a == upSide) sb.Append('a');
            else if (a == downSide) sb.Append('b');
            row.imageName[a] = sb.ToString();
            Log.Info(a + "_Name : " + row.imageName[a]);
        }
        // Every upper hit area is recorded, whatever the question count says; the lower ones mirror them.
        for (int i = 0; i < buttonTransform.Length; i++)
        {
            row.posx[i] = buttonTransform[i].localPosition.X;
            row.posy[i] = buttonTransform[i].localPosition.Y;
            row.scalex[i] = buttonTransform[i].localScale.X;
            row.scaley[i] = buttonTransform[i].localScale.Y;
        }
        SaveToJson();
    }

    /// <summary>"JustSave": the in-memory master, unchanged.</summary>
    public void JustSave() => SaveToJson();

    /// <summary>"JustLoad"</summary>
    public void JustLoad() => Load(master);

    private void SaveToJson()
    {
        jsonData = RecordJson.ToJson(master);
        SaveJsonToLocal(jsonData);
    }

    /// <summary>Writes the document as UTF-8 with a byte-order mark and one line end, replacing the file atomically.</summary>
    public void SaveJsonToLocal(string _jsonData)
    {
        var (documentPath, _) = setPath();
        using var buffer = new MemoryStream();
        using (writer = new StreamWriter(buffer, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true), leaveOpen: true))
        {
            writer.Write(_jsonData);
            writer.Write(Environment.NewLine);
        }
        try
        {
            AtomicFile.WriteAllBytes(documentPath, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The document on disk stays as it was; the row being placed is still in memory to save again.
            Log.Error($"The master document could not be written to {documentPath} ({e.Message}).");
        }
    }

    public string LoadJsonDataFromLocal()
    {
        var (documentPath, _) = setPath();
        using var reader = new StreamReader(documentPath, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Copies ids, counts and hit areas from the saved document into <paramref name="_master"/>; picture names stay.</summary>
    public void Load(Master _master)
    {
        var loaded = RecordJson.FromJson<Master>(LoadJsonDataFromLocal())!;
        for (int i = 0; i < _master.data!.Length; i++)
        {
            var into = _master.data[i];
            var from = loaded.data![i];
            into.id = from.id;
            into.numberofquestion = from.numberofquestion;
            for (int j = 0; j < buttonTransform.Length; j++)
            {
                into.posx[j] = from.posx[j];
                into.posy[j] = from.posy[j];
                into.scalex[j] = from.scalex[j];
                into.scaley[j] = from.scaley[j];
            }
        }
    }

    /// <summary>"SetImage": shows row <see cref="id"/>'s pictures at their own size.</summary>
    public void SetImage()
    {
        for (int i = 0; i < images.Length; i++)
        {
            images[i].sprite = Assets.LoadSprite(SetImagePath(i));
            images[i].SetNativeSize();
        }
    }

    /// <summary>"SetPosition": the pictures, and the hit areas of row <see cref="id"/> laid out on both.</summary>
    public void SetPosition()
    {
        SetImage();
        for (int i = 0; i < buttonTransform.Length; i++)
        {
            buttonTransform[i].gameObject.SetActive(false);
            buttonTransform2[i].gameObject.SetActive(false);
        }
        var row = master.data![id];
        for (int i = 0; i < row.numberofquestion; i++)
        {
            buttonTransform[i].gameObject.SetActive(true);
            buttonTransform2[i].gameObject.SetActive(true);
        }
        for (int i = 0; i < row.numberofquestion; i++)
        {
            buttonTransform[i].localPosition = new(row.posx[i], row.posy[i], 0);
            buttonTransform[i].localScale = new(row.scalex[i], row.scaley[i], 0);
            buttonTransform2[i].localPosition = new(row.posx[i], row.posy[i], 0);
            buttonTransform2[i].localScale = new(row.scalex[i], row.scaley[i], 0);
        }
    }

    /// <summary>"TakeScreenShot": lays out the row, then captures the screen into the screenshot file.</summary>
    public void TakeScreenShot()
    {
        SetPosition();
        var (_, shotPath) = setPath(id);
        if (World.Capture == null)
        {
            Log.Warning("TakeScreenShot: this host has no screen to capture.");
            return;
        }
        World.Capture.CaptureAtEndOfFrame(image =>
        {
            try { AtomicFile.WriteAllBytes(shotPath, PngCodec.Encode(image)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"TakeScreenShot: {shotPath} could not be written ({e.Message}).");
            }
        });
    }

    /// <summary>Places <paramref name="_buttonTransform"/> from row <paramref name="_stageNum"/>; nothing in the game calls it.</summary>
    public void GetPosition(Transform[] _buttonTransform, int _stageNum)
    {
        master.data![id].numberofquestion = numberofquestion;
        var row = master.data[_stageNum];
        for (int i = 0; i < row.numberofquestion; i++)
            _buttonTransform[i].localPosition = new(row.posx[i], row.posy[i], 0);
    }

    private string SetImagePath(int _side)
    {
        sb.Clear();
        sb.Append(AssetPaths.ForPlay);
        if (id <= 9) sb.Append('0');
        sb.Append(id);
        if (_side == upSide) sb.Append('a');
        else if (_side == downSide) sb.Append('b');
        return sb.ToString();
    }

    private (string Document, string Screenshot) setPath() => setPath(id);

    private (string Document, string Screenshot) setPath(int _fileNumber)
    {
        string folder = World.Folders.PersistentDataPath;
        filePathSb.Clear().Append(folder).Append('/').Append(ContentFileNames.Master).Append(projectName).Append(".json");
        string document = filePathSb.ToString();
        filePathSb.Clear().Append(folder).Append('/').Append(projectName).Append('_').Append(_fileNumber).Append(".png");
        return (document, filePathSb.ToString());
    }
}
