using System.Runtime.CompilerServices;

// The content tests read the holder's versions and buffers directly.
[assembly: InternalsVisibleTo("Pairlume.Content.Game.Tests")]
