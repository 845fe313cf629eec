using Pairlume.AssetGen;
using Pairlume.AssetGen.Stages;

var assets = AssetPaths.FindAssets();
var only = args.Length > 0 ? args[0] : "all";
if (only is "all" or "stages") StageWriter.WriteAll(assets);
Console.WriteLine($"assets written to {assets}");
