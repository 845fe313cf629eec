using Pairlume.AssetGen;
using Pairlume.AssetGen.Data;
using Pairlume.AssetGen.Sounds;
using Pairlume.AssetGen.Stages;
using Pairlume.AssetGen.Ui;

// Usage: dotnet run --project tools/Pairlume.AssetGen [all|stages|data|ui|sounds|preview OUT.png SCALE FILES...]
var assets = AssetPaths.FindAssets();
var only = args.Length > 0 ? args[0] : "all";
if (only is "all" or "stages") StageWriter.WriteAll(assets);
if (only is "all" or "data") { DataWriter.WriteAll(assets); PromoArt.WriteAll(assets); }
if (only is "all" or "ui") UiArt.WriteAll(assets);
if (only is "all" or "sounds") SoundWriter.WriteAll(assets);
if (only == "preview" && args.Length >= 3)
{
    // preview OUTPUT.png SCALE FILES...: a contact sheet of the given pictures
    ContactSheet.Write(args[1], args.Skip(3), 4, float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
    return;
}
Console.WriteLine($"assets written to {assets}");
