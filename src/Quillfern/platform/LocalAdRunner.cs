using System.Collections;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Platform;

/// <summary>The local ad service's scene object: it times the callbacks and owns the overlay, made on first need.</summary>
public sealed class LocalAdRunner : Behaviour
{
    private LocalAdOverlay? _overlay;
    private bool _overlayMissing;

    /// <summary>The overlay, or null (logged once) when its template cannot be made.</summary>
    public LocalAdOverlay? Overlay
    {
        get
        {
            if (_overlay.Alive() || _overlayMissing) return _overlay.Alive() ? _overlay : null;
            var template = ResourceManager.Instance.Load<ObjectTemplate>(LocalAdService.OverlayPath);
            _overlay = template?.Instantiate(Transform)?.GetComponent<LocalAdOverlay>();
            if (!_overlay.Alive())
            {
                _overlayMissing = true;
                Log.Error($"LocalAdService: the overlay template \"{LocalAdService.OverlayPath}\" is missing or has no LocalAdOverlay; advertisements cannot show.");
                return null;
            }
            return _overlay;
        }
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> of real time, and never before the next frame.</summary>
    public void After(float seconds, Action callback) => StartRoutine(Deliver(seconds, callback));

    private static IEnumerator Deliver(float seconds, Action callback)
    {
        if (seconds > 0f) yield return new WaitForSecondsRealtime(seconds);
        else yield return null;
        callback();
    }
}
