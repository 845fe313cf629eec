namespace Pairlume.Content.Records;

/// <summary>The stage master: one document for all stages; the row index is the master row number.</summary>
public class Master
{
    public MasterData[]? data;
}
