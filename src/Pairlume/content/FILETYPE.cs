namespace Pairlume.Content;

/// <summary>Kinds of data file; the device and cloud extension follows the kind.</summary>
public enum FILETYPE
{
    MASTERDATA = 0,
    LOCALIZEDATA = 1,
    MOREGAMETEXT = 2,
    IMAGE_ICON = 3,
    IMAGE_BANNER = 4,
    ADSSKIPNUM = 5,
    ADSSHOWRATE = 6,
    STAGENUMBERCONVERTER = 7,
}
