using Quillfern.Engine.App;
using Quillfern.Engine.Audio;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

public sealed partial class WindowHost
{
    private bool _audioOpen;

    // With no device (a server, a busy sound card) the game plays on in silence after one log line.
    private void OpenAudio()
    {
        var audio = Context.Systems.Audio;
        // Without a sound card ALSA and Raylib each report the failed probe; the warning below says it once.
        AlsaErrors.Silence();
        RaylibLog.ErrorsOnly();
        Raylib.InitAudioDevice();
        RaylibLog.WarningsToo();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device could be opened; the game runs without sound.");
            return;
        }
        _audioOpen = true;
        audio.UseBackend(new RaylibAudioBackend());
    }

    private void CloseAudio()
    {
        if (!_audioOpen) return;
        Context.Systems.Audio.UseSilence();
        Raylib.CloseAudioDevice();
        _audioOpen = false;
    }
}
