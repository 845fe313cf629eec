using System.Runtime.CompilerServices;

// The stage tests replace the interstitial draw to pin its outcome.
[assembly: InternalsVisibleTo("Pairlume.Stage.Tests")]
