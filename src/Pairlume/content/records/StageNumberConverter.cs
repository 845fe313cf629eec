namespace Pairlume.Content.Records;

/// <summary>Entry n is the master row played as stage n.</summary>
public class StageNumberConverter
{
    public int[] convert = new int[51];
}
