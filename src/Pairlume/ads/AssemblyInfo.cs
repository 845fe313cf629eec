using System.Runtime.CompilerServices;

// The advert tests hand the cross-promotion panel their own content in place of the holder's.
[assembly: InternalsVisibleTo("Pairlume.Ads.Tests")]
