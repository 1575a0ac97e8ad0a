using Quillfern.Engine.App;
using Quillfern.Engine.Audio;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

public sealed partial class WindowHost
{
    private Task<bool>? _audioOpening;
    private bool _audioOpen;

    // The device is looked for on another thread while the window opens: without a sound card ALSA's probe
    // alone takes several milliseconds. Audio and window share no state in Raylib.
    private void StartOpeningAudio()
    {
        // Without a sound card ALSA and Raylib each report the failed probe; the warning below says it once.
        AlsaErrors.Silence();
        RaylibLog.ErrorsOnly();
        _audioOpening = Task.Run(() =>
        {
            Raylib.InitAudioDevice();
            return (bool)Raylib.IsAudioDeviceReady();
        });
    }

    // With no device (a server, a busy sound card) the game plays on in silence after one log line.
    private void FinishOpeningAudio()
    {
        if (!AudioDeviceOpened(report: true)) return;
        _audioOpen = true;
        Context.Systems.Audio.UseBackend(new RaylibAudioBackend());
    }

    private bool AudioDeviceOpened(bool report)
    {
        if (_audioOpening is not { } opening) return false;
        _audioOpening = null;
        bool ready = opening.Result;
        RaylibLog.WarningsToo();
        if (!ready && report) Log.Warning("No audio device could be opened; the game runs without sound.");
        return ready;
    }

    private void CloseAudio()
    {
        // A start refused while the device was still being opened closes it here.
        if (_audioOpening is not null && AudioDeviceOpened(report: false)) Raylib.CloseAudioDevice();
        if (!_audioOpen) return;
        Context.Systems.Audio.UseSilence();
        Raylib.CloseAudioDevice();
        _audioOpen = false;
    }
}
