using System.Text;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;
using Pairlume.Platform.Services;

namespace Pairlume.Content;

/// <summary>
/// Downloads data files from the cloud file store, saves each in the persistent data folder under the same
/// name, then has the content holder reload that kind from the device. A failed fetch is dropped: nothing is
/// saved, nothing reloaded, and the kind's stored version stays as it was. A download that passes its check
/// but cannot be saved is held in memory for this run instead, without recording its version.
/// </summary>
public sealed class ServerDataManager : ContentReader
{
    public static ServerDataManager? instance;

    internal ResourcesManager? resourcesManager;
    private readonly StringBuilder filePathSb = new();
    private readonly StringBuilder fileNameSb = new();
    internal TextWriter? writer;
    internal string? datastr;
    internal string filePath = "";

    public override void Awake()
    {
        if (!ClaimBesideHolder(ref instance)) return;
        filePath = World.Folders.PersistentDataPath;
    }

    public override void Start() => resourcesManager = ResourcesManager.instance;

    public void LoadData(FILETYPE _fileType, string _fileName)
    {
        string fullName = setFileName(_fileType, _fileName);
        GameServices.CloudFiles(World).Fetch(fullName, result =>
        {
            if (result.IsSuccess) SaveBytesTo(result.Bytes!, _fileType, fullName);
        });
    }

    /// <summary>The banner form: the strip is always saved, and cut only when <paramref name="_loadData"/> is true.</summary>
    public void LoadData(FILETYPE _fileType, string _fileName, bool _loadData)
    {
        string fullName = setFileName(_fileType, _fileName);
        GameServices.CloudFiles(World).Fetch(fullName, result =>
        {
            if (result.IsSuccess) SaveBytesTo(result.Bytes!, _fileType, fullName, _loadData);
        });
    }

    private string setFileName(FILETYPE _fileType, string _fileName)
    {
        fileNameSb.Clear().Append(LocalDataManager.FileNameOf(_fileType, _fileName, projectName));
        return fileNameSb.ToString();
    }

    private string setPath(StringBuilder _filePathSb, string _fileName)
    {
        _filePathSb.Clear().Append(filePath).Append('/').Append(_fileName);
        return _filePathSb.ToString();
    }

    /// <summary>
    /// Saves only content that passes its kind's check, and reports the file that fails it or cannot be written;
    /// either way the device copy and the stored version stay as they were and no reload runs.
    /// </summary>
    private bool TrySave(ResourcesManager holder, byte[] _b, FILETYPE _fileType, string _fileName, Action<byte[], string> save, bool _loadData = true)
    {
        if (holder.ProblemWithDownload(_fileType, _b) is string problem)
        {
            Log.Warning($"Download {_fileName} refused ({problem}); not saved.");
            holder.DownloadRefused(_fileType, _loadData);
            return false;
        }
        try
        {
            save(_b, _fileName);
            LocalDataManager.instance?.Release(setPath(filePathSb, _fileName));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a file that cannot be replaced: the checked content plays from memory for this run,
            // and its version is not recorded, so the next start fetches it again.
            Log.Warning($"Download {_fileName} could not be saved ({e.Message}); it is used from memory for this run.");
            holder.ForgetVersionOf(_fileType);
            if (LocalDataManager.instance is not { } local) return false;
            local.Hold(setPath(filePathSb, _fileName), save == WriteDataToLocal ? TextAsSaved(_b) : _b);
            return true;
        }
    }

    private void SaveBytesTo(byte[] _b, FILETYPE _fileType, string _fileName)
    {
        // A fetch that completes before this component's first frame still finds the holder.
        var holder = resourcesManager ??= ResourcesManager.instance!;
        // Banners belong to the three-argument form; here they are neither saved nor cut.
        if (_fileType is FILETYPE.IMAGE_BANNER or < FILETYPE.MASTERDATA or > FILETYPE.STAGENUMBERCONVERTER) return;
        if (!TrySave(holder, _b, _fileType, _fileName, _fileType == FILETYPE.IMAGE_ICON ? WriteBytesToLocal : WriteDataToLocal)) return;
        switch (_fileType)
        {
            case FILETYPE.MASTERDATA:
                holder.LoadMasterDataFromLocal();
                break;
            case FILETYPE.LOCALIZEDATA:
                holder.LoadUiLocalizeDataFromLocal();
                break;
            case FILETYPE.MOREGAMETEXT:
                holder.LoadMoregameTextLocalizeDataFromLocal();
                break;
            case FILETYPE.IMAGE_ICON:
                holder.LoadIconImageFromLocal();
                break;
            case FILETYPE.ADSSKIPNUM:
                holder.LoadAdsSkipNumDataFromLocal();
                break;
            case FILETYPE.ADSSHOWRATE:
                holder.LoadAdsShowRateDataFromLocal();
                break;
            case FILETYPE.STAGENUMBERCONVERTER:
                holder.LoadStageNumberConverterDataFromLocal();
                break;
        }
    }

    private void SaveBytesTo(byte[] _b, FILETYPE _fileType, string _fileName, bool _loadData)
    {
        if (_fileType != FILETYPE.IMAGE_BANNER) return;
        var holder = resourcesManager ??= ResourcesManager.instance!;
        if (!TrySave(holder, _b, _fileType, _fileName, WriteBytesToLocal, _loadData)) return;
        if (_loadData) holder.LoadBannerImageFromLocal();
    }

    /// <summary>Saves an image kind: the bytes unchanged, replacing the file whole.</summary>
    private void WriteBytesToLocal(byte[] _b, string _fileName) => AtomicFile.WriteAllBytes(ClearedPath(setPath(filePathSb, _fileName)), _b);

    /// <summary>
    /// A folder where a content file belongs would refuse every download of that file for good: it is moved
    /// aside (kept, not deleted, in case someone put it there on purpose) so the file can take its place.
    /// </summary>
    private static string ClearedPath(string path)
    {
        var folder = new DirectoryInfo(path);
        if (!folder.Exists || folder.LinkTarget != null) return path;
        string aside = path + ".folder-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        folder.MoveTo(aside);
        Log.Warning($"A folder stood where {path} belongs; it was moved to {aside}.");
        return path;
    }

    /// <summary>Saves a text kind as UTF-8 with a byte-order mark and one line feed after the text, replacing the file whole.</summary>
    private void WriteDataToLocal(byte[] _b, string _fileName) =>
        AtomicFile.WriteAllBytes(ClearedPath(setPath(filePathSb, _fileName)), TextAsSaved(_b));

    /// <summary>A text kind as the device copy holds it: UTF-8 with a byte-order mark and one line feed after the text.</summary>
    private byte[] TextAsSaved(byte[] _b)
    {
        datastr = Encoding.UTF8.GetString(_b);
        // A file served with its own byte-order mark would otherwise carry a second one into the text.
        if (datastr.StartsWith('\uFEFF')) datastr = datastr[1..];
        using var buffer = new MemoryStream();
        using (writer = new StreamWriter(buffer, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true), leaveOpen: true) { NewLine = "\n" })
            writer.WriteLine(datastr);
        return buffer.ToArray();
    }
}
