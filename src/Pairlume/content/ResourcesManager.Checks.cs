using Pairlume.Content.Checks;
using Pairlume.Content.Records;
using Pairlume.Config;

namespace Pairlume.Content;

// Every kind is checked before it is saved (a download) or taken (a device copy): content that fails is not
// saved and its version is not recorded, and a device copy that fails is treated as a damaged one (the
// packed copy is used and the stored version forgotten). The master and the stage-number converter are
// checked against each other: against the one in use, or the packed one while none is. When a new master
// and a new converter only fit each other, the second to arrive is taken and the first again at the next start.
public sealed partial class ResourcesManager
{
    private string[]? interfaceKeys;
    private bool crossPromotionRefused;

    /// <summary>
    /// The cross-promotion set arrives as a text table and strips that only make sense together: once one of
    /// them is refused, the packed set takes the place of the half-arrived one and the rest of the set is
    /// refused too, for this load. A set already in place from the device is kept.
    /// </summary>
    public void DownloadRefused(FILETYPE _fileType, bool _loadData = true)
    {
        ForgetVersionOf(_fileType);
        // The title waits for the interface table: the one it had is taken now rather than at its time-out.
        if (_fileType == FILETYPE.LOCALIZEDATA)
        {
            if (localMasterVer != 0) LoadUiLocalizeDataFromLocal();
            else LoadUiLocalizeDataFromDefault();
        }
        bool partOfSet = _fileType is FILETYPE.MOREGAMETEXT or FILETYPE.IMAGE_ICON || (_fileType == FILETYPE.IMAGE_BANNER && _loadData);
        if (!partOfSet || loadFrom != LOADFROM.SERVER || crossPromotionRefused) return;
        crossPromotionRefused = true;
        LoadMoregameSetFromDefault(defaultNumberOfAd);
    }

    private readonly HashSet<string> refusedVersions = new(StringComparer.Ordinal);

    /// <summary>
    /// Files that share a version (the master and the interface table; the cross-promotion text and strips) are
    /// only as new as the one refused: the version the load started with is put back and not recorded again in
    /// this load, so the next start with the network fetches the refused file again.
    /// </summary>
    internal void ForgetVersionOf(FILETYPE _fileType)
    {
        var (key, startVersion) = _fileType switch
        {
            FILETYPE.MASTERDATA or FILETYPE.LOCALIZEDATA => (PrefKeys.LocalMasterVer, localMasterVer),
            FILETYPE.MOREGAMETEXT or FILETYPE.IMAGE_ICON or FILETYPE.IMAGE_BANNER => (PrefKeys.LocalAdsVer, localAdsVer),
            FILETYPE.ADSSKIPNUM => (PrefKeys.LocalAdsSkipNumVer, localAdsSkipNumVer),
            FILETYPE.ADSSHOWRATE => (PrefKeys.LocalAdsShowRateVer, localAdsShowRateVer),
            FILETYPE.STAGENUMBERCONVERTER => (PrefKeys.LocalStageNumberConverterVer, localStageNumberConverterVer),
            _ => ("", 0),
        };
        if (key.Length == 0) return;
        refusedVersions.Add(key);
        if (startVersion == 0) Prefs.DeleteKey(key);
        else Prefs.SetInt(key, startVersion);
    }

    /// <summary>Records <paramref name="version"/> as the device copy's, unless a file of that version was refused in this load.</summary>
    private void RecordVersion(string key, int version)
    {
        if (!refusedVersions.Contains(key)) Prefs.SetInt(key, version);
    }

    /// <summary>Null when the downloaded <paramref name="_b"/> of <paramref name="_fileType"/> may be saved, else why not.</summary>
    public string? ProblemWithDownload(FILETYPE _fileType, byte[] _b)
    {
        if (crossPromotionRefused && _fileType is FILETYPE.MOREGAMETEXT or FILETYPE.IMAGE_ICON or FILETYPE.IMAGE_BANNER)
            return "another file of its cross-promotion set was refused";
        try
        {
            switch (_fileType)
            {
                case FILETYPE.MASTERDATA: return MasterProblem(RecordText.Parse<Master>(RecordText.FromUtf8(_b), "The master"));
                case FILETYPE.STAGENUMBERCONVERTER:
                    return ConverterProblem(RecordText.Parse<StageNumberConverter>(RecordText.FromUtf8(_b), "The converter"));
                case FILETYPE.ADSSHOWRATE: return AdsShowRateCheck.Problem(RecordText.Parse<AdsShowRate>(RecordText.FromUtf8(_b), "The rate table"));
                case FILETYPE.ADSSKIPNUM: return AdsSkipNumCheck.Problem(RecordText.Parse<AdsSkipNumData>(RecordText.FromUtf8(_b), "The skip list"));
                case FILETYPE.LOCALIZEDATA: return TextTableCheck.Problem(RecordText.FromUtf8(_b), InterfaceKeys());
                case FILETYPE.MOREGAMETEXT: return TextTableCheck.Problem(RecordText.FromUtf8(_b), TextTableCheck.MoregameKeys(numberOfAd));
                case FILETYPE.IMAGE_ICON: return StripCheck.Problem(_b, imageIconWidthSize, numberOfAd);
                case FILETYPE.IMAGE_BANNER: return StripCheck.Problem(_b, imageBannerWidthSize, numberOfAd);
                default: return "the game keeps no file of this kind";
            }
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }

    private string? MasterProblem(Master candidate) =>
        MasterCheck.Problem(candidate, Assets.HasTexture, StageNumberConverterCheck.RowsNeeded(stageNumberConverter ?? PackedOrNull(defaultDataManager.GetStageNumberConverterData)));

    private string? ConverterProblem(StageNumberConverter candidate) =>
        StageNumberConverterCheck.Problem(candidate, (master ?? PackedOrNull(defaultDataManager.GetMasterData))?.data?.Length ?? 0);

    /// <summary>The packed record as a measure for a check; a packed set that cannot be read measures nothing.</summary>
    private static T? PackedOrNull<T>(Func<T> packed) where T : class
    {
        try { return packed(); }
        catch (Exception e) when (e is InvalidDataException or FileNotFoundException or System.Text.Json.JsonException) { return null; }
    }

    /// <summary>The keys the game reads from the interface table: those of the packed table.</summary>
    private string[] InterfaceKeys()
    {
        if (interfaceKeys != null) return interfaceKeys;
        var packed = new CSVLoader();
        packed.LoadCSVFromDefault(defaultDataManager.GetUiLocalizeData());
        return interfaceKeys = packed.GetDictionaryValues("en").Keys.Where(k => k.Length > 0).ToArray();
    }

    private static T Checked<T>(T record, string? problem) where T : class =>
        problem == null ? record : throw new InvalidDataException(problem);

    private Master CheckedLocalMaster()
    {
        var loaded = localDataManager.GetMasterData();
        return Checked(loaded, MasterProblem(loaded));
    }

    private StageNumberConverter CheckedLocalConverter()
    {
        var loaded = localDataManager.GetStageNumberConverterData();
        return Checked(loaded, ConverterProblem(loaded));
    }

    private AdsShowRate CheckedLocalAdsShowRate()
    {
        var loaded = localDataManager.GetAdsShowRateData();
        return Checked(loaded, AdsShowRateCheck.Problem(loaded));
    }

    private AdsSkipNumData CheckedLocalAdsSkipNumData()
    {
        var loaded = localDataManager.GetAdsSkipNumData();
        return Checked(loaded, AdsSkipNumCheck.Problem(loaded));
    }

    private string CheckedLocalUiTable()
    {
        string text = localDataManager.GetUiLocalizeData();
        return TextTableCheck.Problem(text, InterfaceKeys()) is string problem ? throw new InvalidDataException(problem) : text;
    }

    private string CheckedLocalMoregameTable()
    {
        string text = localDataManager.GetMoregameTextLocalizeData();
        return TextTableCheck.Problem(text, TextTableCheck.MoregameKeys(numberOfAd)) is string problem ? throw new InvalidDataException(problem) : text;
    }
}
