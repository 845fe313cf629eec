namespace Pairlume.Content.Records;

/// <summary>One master row: the two pictures of a stage and its hit areas (entry i of each array is hit area i).</summary>
public class MasterData
{
    public int id;
    public int numberofquestion;
    public string?[] imageName = new string?[2];
    public float[] posx = new float[8];
    public float[] posy = new float[8];
    public float[] scalex = new float[8];
    public float[] scaley = new float[8];
}
