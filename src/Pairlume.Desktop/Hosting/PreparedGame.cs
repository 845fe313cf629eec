using Pairlume.Desktop.Audio;
using Pairlume.Desktop.Rendering;
using Pairlume.Engine.Core;

namespace Pairlume.Desktop.Hosting;

/// <summary>
/// What the window needs besides itself: the world (not yet booted) with its audio and capture, the text
/// renderer, and the device services the world was made on (whose quit request closes the window).
/// </summary>
public sealed record PreparedGame(World World, FontRenderer Fonts, MonoGameAudioDevice Audio, BackBufferCapture Capture,
    Device.DesktopDeviceServices Device);
