using Pairlume.Desktop.Audio;
using Pairlume.Desktop.Rendering;
using Pairlume.Engine.Core;

namespace Pairlume.Desktop.Hosting;

/// <summary>What the window needs besides itself: the world (not yet booted) with its audio and capture, and the text renderer.</summary>
public sealed record PreparedGame(World World, FontRenderer Fonts, MonoGameAudioDevice Audio, BackBufferCapture Capture);
