using Pairlume.AssetGen;
using Pairlume.AssetGen.Data;
using Pairlume.AssetGen.Sounds;
using Pairlume.AssetGen.Scenes;
using Pairlume.AssetGen.Ui;

// Usage: dotnet run --project tools/Pairlume.AssetGen [all|stages [N,M,...]|data|ui|sounds|report|preview stages OUT_DIR|preview OUT.png SCALE FILES...]
var assets = AssetPaths.FindAssets();
var only = args.Length > 0 ? args[0] : "all";
// "stages 3,17" remakes only those stages, for working on them
if (only is "all" or "stages") StageWriter.WriteAll(assets, args.Length > 1 && only == "stages" ? args[1].Split(',').Select(int.Parse).ToList() : null);
if (only is "all" or "data") { DataWriter.WriteAll(assets); PromoArt.WriteAll(assets); }
if (only is "all" or "ui") UiArt.WriteAll(assets);
if (only is "all" or "sounds") SoundWriter.WriteAll(assets);
if (only == "report")
{
    // report: the packed stages' measured figures (clutter, change sizes, colour-blind contrast, fit, layouts)
    StageReport.Print(assets);
    return;
}
if (only == "preview" && args.Length >= 3 && args[1] == "stages")
{
    // preview stages OUT_DIR: contact sheets of the packed stages with their hit areas and changes named
    StageSheet.WriteAll(assets, args[2]);
    return;
}
if (only == "preview" && args.Length >= 3)
{
    // preview OUTPUT.png SCALE FILES...: a contact sheet of the given pictures
    ContactSheet.Write(args[1], args.Skip(3), 4, float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
    return;
}
Console.WriteLine($"assets written to {assets}");
