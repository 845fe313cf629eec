using Pairlume.AssetGen;
using Pairlume.AssetGen.Data;
using Pairlume.AssetGen.Sounds;
using Pairlume.AssetGen.Stages;
using Pairlume.AssetGen.Ui;

// Usage: dotnet run --project tools/Pairlume.AssetGen [all|stages|data|ui|sounds]
var assets = AssetPaths.FindAssets();
var only = args.Length > 0 ? args[0] : "all";
if (only is "all" or "stages") StageWriter.WriteAll(assets);
if (only is "all" or "data") { DataWriter.WriteAll(assets); PromoArt.WriteAll(assets); }
if (only is "all" or "ui") UiArt.WriteAll(assets);
if (only is "all" or "sounds") SoundWriter.WriteAll(assets);
Console.WriteLine($"assets written to {assets}");
