namespace Pairlume.Config;

/// <summary>Who the app is to the machine: the name of its data folder and the variable that moves it.</summary>
public static class AppIdentity
{
    public const string Name = "Pairlume";
    public const string DataFolderVariable = "PAIRLUME_DATA_DIR";
}
